using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ai;

/// <summary>Missile evasion: flares, breaks and notches against missiles fired at this aircraft.</summary>
public partial class ACEnemy
{
    // A check launches up to this many flares, scaled by the difficulty's multiplier.
    private const float MostFlaresPerCheck = 4;

    // Surface-to-air missiles at the player's enemies are sometimes simply not noticed.
    private const float IgnoredSamChance = 0.25f;

    // How long the pilot takes to react: a radar missile far out gives time, a heat seeker none.
    private const float RadarReactionMinSeconds = 1;
    private const float RadarReactionMaxSeconds = 5;
    private const float HeatReactionMaxSeconds = 0.25f;

    // A radar missile is notched at least one time in two, and always from this far out.
    private const float AlwaysNotchM = 5000;
    private const float LeastNotchChance = 0.5f;
    private const float NotchMinSeconds = 3;
    private const float NotchMaxSeconds = 7;

    // Against a heat seeker: a break below the first draw, and on the easier difficulties no flares above the second.
    private const float BreakChance = 0.5f;
    private const float NoFlaresAbove = 0.75f;

    // Flares come in a quick string against a heat seeker, more loosely against a radar missile.
    private const float HeatFlareGapSeconds = 0.11f;
    private const float RadarFirstFlareMinSeconds = 0.1f;
    private const float RadarFirstFlareMaxSeconds = 0.4f;
    private const float RadarLaterFlareMinSeconds = 0.1f;
    private const float RadarLaterFlareMaxSeconds = 0.3f;
    private const float DecoyMinSeconds = 0.2f;
    private const float DecoyMaxSeconds = 0.5f;

    // The same missile is looked at again after this; the Command mode looks far more often.
    private const float RecheckMinSeconds = 5;
    private const float RecheckMaxSeconds = 7;
    private const float CommandRecheckMinSeconds = 1.2f;
    private const float CommandRecheckMaxSeconds = 2.2f;

    // In the Command mode a locked missile this close, horizontally, forces a fresh evasion.
    private const float CloseEvadeM = 350;

    private static readonly Dictionary<Difficulty, float> FlareCountMultipliers = new()
    {
        [Difficulty.Normal] = 1.0f,
        [Difficulty.Easy] = 0.5f,
        [Difficulty.Hard] = 1.25f,
        [Difficulty.Extreme] = 1.5f,
    };

    /// <summary>A missile was fired at this aircraft: the evasion check starts.</summary>
    public void MissileFired(IMissile missile)
    {
        if (SceneObject.ActiveInScene)
            StartRoutine(EvadeMissileCheck(missile));
    }

    /// <summary>How many flares the difficulty adds to, or takes from, a check; none for a value that is no difficulty.</summary>
    public static float? GetFlareCountMultiplier(Difficulty difficulty) =>
        FlareCountMultipliers.TryGetValue(difficulty, out float multiplier) ? multiplier : null;

    /// <summary>
    /// One look at a missile fired at this aircraft: after a moment to react, a break or a notch, a string of flares,
    /// and a fresh look a few seconds later for as long as the missile keeps coming.
    /// </summary>
    internal IEnumerator<Wait> EvadeMissileCheck(IMissile missile)
    {
        if (!ShouldAnswer(missile) || _world is not { } world)
            yield break;

        var difficulty = world.Difficulty;
        if (GetFlareCountMultiplier(difficulty) is not { } multiplier)
        {
            Log.Error("No flare count for the difficulty " + difficulty);
            yield break;
        }

        int flareCount = (int)MathF.Floor(Scalar.Clamp(Dice.Shared.Value() * multiplier * MostFlaresPerCheck, 0, MostFlaresPerCheck));
        bool activeRadar = Helpers.IsFox3Missile(missile.MissileType);
        yield return Wait.Seconds(activeRadar
            ? Dice.Shared.Range(RadarReactionMinSeconds, RadarReactionMaxSeconds)
            : Dice.Shared.Range(0, HeatReactionMaxSeconds));
        if (!missile.Exists)
            yield break;

        if (activeRadar)
        {
            float distance = Vector3.Distance(missile.SceneObject.Transform.Position, Transform.Position);
            float notchChance = Scalar.Clamp(distance / AlwaysNotchM, LeastNotchChance, 1);
            StartMissileEvasion(missile, Dice.Shared.Value() < notchChance);
        }
        else
        {
            float draw = Dice.Shared.Value();
            if (draw < BreakChance)
                StartMissileEvasion(missile, false);
            if (draw > NoFlaresAbove && difficulty is Difficulty.Normal or Difficulty.Easy)
                yield break;
        }

        for (int launched = 0; launched < flareCount; launched++)
        {
            yield return Wait.Seconds(!activeRadar ? HeatFlareGapSeconds
                : launched == 0 ? Dice.Shared.Range(RadarFirstFlareMinSeconds, RadarFirstFlareMaxSeconds)
                : Dice.Shared.Range(RadarLaterFlareMinSeconds, RadarLaterFlareMaxSeconds));
            if (!missile.Exists)
                break;

            LaunchFlareDecoy(world);
        }

        yield return Wait.Seconds(RecheckSeconds(world));
        StartRoutine(EvadeMissileCheck(missile));
    }

    /// <summary>
    /// Breaks away from the missile, or notches it when asked and it is a radar missile: the turn is always away
    /// from the side the missile comes from. An evasion under way stays, unless a close one is forced.
    /// </summary>
    public void StartMissileEvasion(IMissile missile, bool notch)
    {
        if (!_plane.Exists || !missile.Exists || _world is not { } world)
            return;
        if (_plane.PlaneAiState != EvadeMissileState.Normal && !ShouldForceCloseMissileEvade(missile))
            return;

        var flatRight = Vector3.Cross(Vector3.Up, Transform.Forward);
        bool fromRight = Vector3.Angle(flatRight, missile.SceneObject.Transform.Position - Transform.Position) < 90;
        if (notch && missile.MissileType != MissileType.ShortRange)
        {
            _plane.EvadeEndTime = ACWorld.GameTime + Dice.Shared.Range(NotchMinSeconds, NotchMaxSeconds);
            _plane.PlaneAiState = fromRight ? EvadeMissileState.NotchLeft : EvadeMissileState.NotchRight;
        }
        else if (GetFlareCountMultiplier(world.Difficulty) is not null)
        {
            _plane.EvadeEndTime = ACWorld.GameTime + ACPlane.EvasionTime(world.Difficulty);
            _plane.PlaneAiState = fromRight ? EvadeMissileState.EvadingLeft : EvadeMissileState.EvadingRight;
        }
    }

    /// <summary>In the Command mode a locked missile close by lets a new evasion replace the one in progress.</summary>
    public bool ShouldForceCloseMissileEvade(IMissile missile) =>
        _world is { GameMode: GameMode.DynamicCampaign } && missile.Exists && IsAimedAtThisAircraft(missile)
        && missile.HasLock && Vector3.FlatDistance(missile.SceneObject.Transform.Position, Transform.Position) < CloseEvadeM;

    /// <summary>
    /// The way to fly while evading: across the line to the target, weaving a little, while notching; otherwise a hard
    /// turn to the chosen side.
    /// </summary>
    internal Vector3 GetEvadeMissileForward(EvadeMissileState state)
    {
        if (state is EvadeMissileState.NotchLeft or EvadeMissileState.NotchRight && _plane.Exists
            && _plane.Target is { } target && target.Exists)
        {
            var across = _randomRotation * Vector3.Cross(Vector3.Up, target.Position - Transform.Position);
            return state == EvadeMissileState.NotchRight ? across : -across;
        }

        var left = Vector3.Cross(Transform.Forward, Vector3.Up);
        return state == EvadeMissileState.EvadingRight ? -left : left;
    }

    /// <summary>The start of a check: whether this missile, at this aircraft, in this game, is to be answered at all.</summary>
    private bool ShouldAnswer(IMissile missile)
    {
        if (!_plane.Exists || _plane.IsDead || !missile.Exists || !IsAimedAtThisAircraft(missile))
            return false;
        if (_world is not { } world || world.NoEnemyFlare)
            return false;
        if (Mission.Get is { } mission && mission.Exists && mission.MissionGameMode == MissionGameMode.Survivor)
            return false;

        return !(missile.MissileType == MissileType.SAM && _plane.Team == 1 && Dice.Shared.Value() < IgnoredSamChance);
    }

    private bool IsAimedAtThisAircraft(IMissile missile) =>
        missile is IACTarget { Target: { } target } && target.Exists && target.SceneObject == SceneObject;

    /// <summary>One flare from the aircraft, and a decoy where it burns whether or not the aircraft had one to spare.</summary>
    private void LaunchFlareDecoy(ACWorld world)
    {
        _plane!.TryLaunchFlare();
        var decoy = new FlarePosition { Position = ACMissile.GetFlarePosition(_plane), Plane = _plane, Team = _plane.Team };
        world.AddThenRemoveFlare(decoy, DecoyMinSeconds, DecoyMaxSeconds);
    }

    private static float RecheckSeconds(ACWorld world)
    {
        if (world.GameMode == GameMode.DynamicCampaign)
            return Dice.Shared.Range(CommandRecheckMinSeconds, CommandRecheckMaxSeconds);

        float slower = DifficultyHelpers.GetDifficultyFactor(false);
        return Dice.Shared.Range(RecheckMinSeconds * slower, RecheckMaxSeconds * slower);
    }
}

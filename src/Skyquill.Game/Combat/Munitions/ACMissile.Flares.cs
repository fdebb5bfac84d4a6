using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>How flares decoy the missile: the chance by aspect and difficulty, and the decoy point it chases a while.</summary>
public partial class ACMissile
{
    private const float FlareBehind = 15;
    private const float FlareBelow = 3;
    private const float ShortRangeBaseChance = 0.75f;
    private const float OtherBaseChance = 0.2f;
    private const float OwnSideUpperBound = 1;
    private const float OtherSideUpperBound = 0.25f;
    private const float LowerBoundShare = 0.2f;
    private const float IlluminatedBoost = 1.25f;

    private Routine? _removeCounterMeasureTarget;

    /// <summary>Where an aircraft's flares burn: behind and a little below it.</summary>
    public static Vector3 GetFlarePosition(ACPlane plane) =>
        plane.Transform.Position - plane.Transform.Forward * FlareBehind - plane.Transform.Up * FlareBelow;

    /// <summary>
    /// The base chance that flares draw the missile off. Heat seekers take flares far more readily, and the difficulty
    /// leans the chance toward the player's side.
    /// </summary>
    public float GetBaseProbability(bool sameTeam)
    {
        float factor = DifficultyHelpers.GetDifficultyFactor(sameTeam);
        float leaning = sameTeam ? MathF.Min(factor, 1) : MathF.Max(factor, 1);
        return (MissileType == MissileType.ShortRange ? ShortRangeBaseChance : OtherBaseChance) * leaning;
    }

    /// <summary>An aircraft released flares: the missile may turn to them.</summary>
    public void OnFlareLaunched(ACPlane plane)
    {
        if (!plane.Exists || plane.Team == Team)
            return;
        if (Dice.Shared.Value() > DecoyChance(plane))
            return;

        SetCounterMeasureTarget(GetFlarePosition(plane));
    }

    /// <summary>
    /// The chance that this aircraft's flares draw the missile off, within bounds that the difficulty sets: the
    /// player's own side may shake off every missile, the other side at most a quarter of them.
    /// </summary>
    public float DecoyChance(ACPlane plane)
    {
        bool sameTeam = plane.Team == (World?.PlayerTeam ?? 0);
        float factor = DifficultyHelpers.GetDifficultyFactor(sameTeam);
        float upper = (sameTeam ? OwnSideUpperBound : OtherSideUpperBound) * factor;
        float lower = LowerBoundShare * factor;
        return Scalar.Clamp(GetBaseProbability(sameTeam) * AspectShare(plane), lower, upper);
    }

    /// <summary>
    /// A heat seeker is fooled most from behind, where the flares lie between it and the engines; a radar missile
    /// most from abeam, where the target's own motion hides it from the radar.
    /// </summary>
    private float AspectShare(ACPlane plane)
    {
        var toMissile = Transform.Position - plane.Transform.Position;
        if (MissileType == MissileType.ShortRange)
        {
            float fromNose = Vector3.Angle(plane.Transform.Forward, toMissile);
            return fromNose < 45 ? 0.25f : fromNose < 90 ? 0.5f : 1;
        }

        float fromRight = Vector3.Angle(plane.Transform.Right, toMissile);
        if (fromRight > 90)
            fromRight = 180 - fromRight;

        float share = fromRight / 90;
        if (LaunchedFrom is { } launcher && launcher.Exists && launcher.CanLock(plane, false))
            share *= IlluminatedBoost;

        return share;
    }

    /// <summary>The seeker follows the decoy point for a while; a new decoy starts the time again.</summary>
    public void SetCounterMeasureTarget(Vector3? target)
    {
        if (target is not { } point)
            return;

        _removeCounterMeasureTarget?.Stop();
        _countermeasureTarget = point;
        _removeCounterMeasureTarget = StartRoutine(RemoveCounterMeasureTarget());
    }

    private IEnumerator<Wait> RemoveCounterMeasureTarget()
    {
        float seconds = MissileType == MissileType.ShortRange ? Dice.Shared.Range(2f, 3f) : Dice.Shared.Range(3f, 5f);
        yield return Wait.Seconds(seconds);
        _countermeasureTarget = null;
        _removeCounterMeasureTarget = null;
    }

    /// <summary>Flares that still burn when the missile leaves the rail decoy it too.</summary>
    public void CheckRecentlyReleasedFlares()
    {
        if (World?.GetFlare(Team) is { } flare && flare.Plane.Exists)
            OnFlareLaunched(flare.Plane);
    }
}

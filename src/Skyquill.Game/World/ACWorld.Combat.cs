using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>
/// The world's combat services: the best target for an automatic gunner, the flare broadcast that every missile in
/// flight hears, the short-lived flare decoys that missiles consult, and the two launch notices.
/// </summary>
public sealed partial class ACWorld
{
    private const float FlareDecoyBehind = 10;
    private const float FlareDecoyBelow = 10;
    private const float TinyLengthProduct = 1e-15f;

    private readonly List<FlarePosition> _flarePositions = [];
    private bool _missileLaunched;

    /// <summary>The simple highlight that aircraft copy on lower graphics.</summary>
    public FakeOutline? FakeOutlinePrefab;

    /// <summary>The help text that the first missile launch hides.</summary>
    public SceneObject? HelpText;

    public bool MissileWasLaunched => _missileLaunched;

    public IReadOnlyList<FlarePosition> FlarePositions => _flarePositions;

    /// <summary>The nearest aircraft of another side that the gun can reach, a little nearer the nose counting first.</summary>
    public IACTarget? GetBestAircraftTarget(IACTarget attacker, Vector3 forward, float maxRange, float maxAngle, int notTeam)
    {
        IACTarget? best = null;
        float bestCost = float.MaxValue;
        foreach (var plane in Planes)
        {
            if (plane.TargetTeam != notTeam && !plane.IsDead && IsValid(attacker, plane, forward, maxRange, maxAngle))
                KeepCheapest(attacker, plane, ref best, ref bestCost);
        }

        return best;
    }

    public IACTarget? GetBestVehicleTargetForAutoGunner(
        IACTarget attacker, Vector3 forward, float maxRange, float maxAngle, int notTeam)
    {
        IACTarget? best = null;
        float bestCost = float.MaxValue;
        foreach (var unit in SpatialWorld.Units)
        {
            if (unit.Vehicle is { AutoGunnerIgnore: true } || unit.DontTarget || unit.IsDead || unit.TargetTeam == notTeam)
                continue;
            if (IsValid(attacker, unit, forward, maxRange, maxAngle))
                KeepCheapest(attacker, unit, ref best, ref bestCost);
        }

        return best;
    }

    /// <summary>In survivor missions the gunner takes units and aircraft alike, units first on equal terms.</summary>
    public IACTarget? GestBestTargetSurvivor(IACTarget attacker, Vector3 forward, float maxRange, float maxAngle, int notTeam)
    {
        IACTarget? best = null;
        float bestCost = float.MaxValue;
        foreach (var unit in SpatialWorld.Units)
            ConsiderForSurvivor(unit, attacker, forward, maxRange, maxAngle, notTeam, ref best, ref bestCost);
        foreach (var plane in Planes)
            ConsiderForSurvivor(plane, attacker, forward, maxRange, maxAngle, notTeam, ref best, ref bestCost);

        return best;
    }

    /// <summary>All of the first sequence, then all of the second.</summary>
    public static IEnumerable<IACTarget> GetCombined(IEnumerable<IACTarget> a, IEnumerable<IACTarget> b)
    {
        foreach (var target in a)
            yield return target;
        foreach (var target in b)
            yield return target;
    }

    /// <summary>Armour that turns rounds away is no target for a gun.</summary>
    public static bool IsValid(IACTarget attacker, IACTarget target, Vector3 gunForward, float maxRange, float maxAngle) =>
        !target.BulletsDeflect && ACPlane.IsValidAutoGunnerTarget(attacker, target, gunForward, maxRange, maxAngle);

    /// <summary>
    /// An aircraft released flares. Surface-to-air missiles of the other side may chase a point behind and below it;
    /// every guided missile and every aircraft of the other side is told, and each decides for itself.
    /// </summary>
    public void FlareLaunched(ACPlane plane)
    {
        var position = plane.Transform.Position;
        var decoy = position - plane.Transform.Forward * FlareDecoyBehind + Vector3.Down * FlareDecoyBelow;
        var spatial = SpatialWorld;

        // Snapshots, because a missile that turns away may end, and ending edits these lists.
        foreach (var samMissile in spatial.SamMissiles.ToArray())
        {
            if (samMissile.Exists && samMissile.Team != plane.Team)
                samMissile.ChaseTarget(decoy);
        }

        foreach (var missile in spatial.RegularMissiles.ToArray())
        {
            if (missile.Exists)
                missile.OnFlareLaunched(plane);
        }

        foreach (var other in Planes.ToArray())
        {
            if (other.Exists && plane.Exists && other.Team != plane.Team)
                other.OnFlareLaunched(plane);
        }
    }

    /// <summary>Lists a flare decoy for a random time in the range, after which it is gone.</summary>
    public void AddThenRemoveFlare(FlarePosition flarePosition, float minTime, float maxTime)
    {
        _flarePositions.Add(flarePosition);
        StartRoutine(RemoveFlare(flarePosition, Dice.Shared.Range(minTime, maxTime)));
    }

    public IEnumerator<Wait> RemoveFlare(FlarePosition flarePosition, float afterTime)
    {
        yield return Wait.Seconds(afterTime);
        _flarePositions.Remove(flarePosition);
    }

    /// <summary>The oldest listed decoy of another side than the firing one, or none.</summary>
    public FlarePosition? GetFlare(int firingTeam)
    {
        foreach (var flare in _flarePositions)
        {
            if (flare.Team != firingTeam)
                return flare;
        }

        return null;
    }

    /// <summary>The player has fired a missile, so the help that explains how is no longer needed.</summary>
    public void MissileLaunched(ACMissile missile)
    {
        _missileLaunched = true;
        HelpText?.Active = false;
    }

    /// <summary>Surviving the SAMs is the score of that mode: every launch counts.</summary>
    public void SamLaunched()
    {
        if (_gameMode == GameMode.Sam_Survival)
            Score++;
    }

    private static void ConsiderForSurvivor(
        IACTarget candidate,
        IACTarget attacker,
        Vector3 forward,
        float maxRange,
        float maxAngle,
        int notTeam,
        ref IACTarget? best,
        ref float bestCost)
    {
        if (!candidate.DontTarget && candidate.TargetTeam != notTeam
            && IsValid(attacker, candidate, forward, maxRange, maxAngle))
            KeepCheapest(attacker, candidate, ref best, ref bestCost);
    }

    /// <summary>Keeps the candidate when it costs strictly less, so that of equals the first stays.</summary>
    private static void KeepCheapest(IACTarget attacker, IACTarget candidate, ref IACTarget? best, ref float bestCost)
    {
        float cost = GunnerCost(attacker, candidate);
        if (cost < bestCost)
        {
            best = candidate;
            bestCost = cost;
        }
    }

    /// <summary>Metres away plus degrees off the attacker's own nose, measured flat.</summary>
    private static float GunnerCost(IACTarget attacker, IACTarget candidate)
    {
        var toTarget = candidate.Position - attacker.Position;
        var flat = toTarget.Flat;
        var forward = attacker.Forward;
        float lengths = forward.Length() * flat.Length();
        float angle = lengths < TinyLengthProduct
            ? 0
            : MathF.Acos(Scalar.Clamp(Vector3.Dot(forward, flat) / lengths, -1, 1)) * (180 / MathF.PI);
        return toTarget.Length() + angle;
    }
}

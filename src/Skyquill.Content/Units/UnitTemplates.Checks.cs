/*
 * Checks a unit's finished template against what the rules need of it and tells each lack as a
 * line of text that starts with the asset path. FaultsOf loads the template and finds its Vehicle,
 * then passes on what BoxFaults says of the strike box and PartFaults of the muzzle, wreck and
 * effects. A missing template or a wrong kind ends the check early, since the later tests read
 * that Vehicle. The triangle budgets and TrianglesOf stand apart from this path and leave the
 * comparison to their caller.
 */
using Skyquill.Content.Aircraft;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Units;

// What the rules need of every unit's template, told one line for each thing that a template lacks.
public static partial class UnitTemplates
{
    /// <summary>The most triangles that a living unit may show, over all its parts.</summary>
    public const int TriangleBudget = 1500;

    /// <summary>The most that a unit built on an aircraft's model may show: an aircraft's own budget.</summary>
    public const int AircraftTriangleBudget = 3000;

    /// <summary>The budget of a kind: parked aircraft and the fliers that borrow an aircraft's model have an aircraft's.</summary>
    public static int TriangleBudgetOf(VehicleType kind) =>
        Airframes.RowOf(UnitTable.BuiltIn[kind].Aircraft) is not null ? AircraftTriangleBudget : TriangleBudget;

    /// <summary>
    /// Heights from the unit's pivot, which for a ship lies at the water line, so the keel is
    /// negative.
    /// </summary>
    private const float ShipKeel = -9;
    private const float ShipDeckHighest = 10;
    private const float Tolerance = 0.01f;

    /// <summary>The kinds that take a target but carry no muzzle: the ram attackers and the carpet bombers.</summary>
    private static readonly HashSet<VehicleType> CarpetBombers = [VehicleType.B17, VehicleType.B1B, VehicleType.Tu160, VehicleType.Tu95];

    /// <summary>
    /// Runs lazily: nothing is loaded until the result is enumerated, and a template that passes
    /// yields an empty sequence.
    /// </summary>
    public static IEnumerable<string> FaultsOf(VehicleType kind)
    {
        string path = PathOf(kind);
        if (Assets.Load<SceneObject>(path) is not { } root)
        {
            yield return $"{path}: is missing";
            yield break;
        }

        // The unit may be held by a VehicleParent instead of being found directly, so its child is
        // the second choice.
        var unit = root.Find<Vehicle>() ?? root.Find<VehicleParent>()?.Child;
        if (unit is null || unit.VehicleType != kind)
        {
            yield return $"{path}: has no Vehicle of kind {kind}";
            yield break;
        }

        foreach (string fault in BoxFaults(unit))
            yield return $"{path}: {fault}";
        foreach (string fault in PartFaults(unit, kind))
            yield return $"{path}: {fault}";
    }

    /// <summary>The triangles that the living unit shows, over all its parts.</summary>
    public static int TrianglesOf(SceneObject root)
    {
        int triangles = 0;
        foreach (var renderer in root.FindAllInChildren<MeshRenderer>())
        {
            // The wreck is skipped by its object's name, so renaming that object would add its
            // mesh to the count. Three indices make a triangle: a mesh of 36 adds 12.
            if (renderer.SceneObject.Name != "Wreck" && renderer.Mesh is { } mesh)
                triangles += mesh.Indices.Length / 3;
        }

        return triangles;
    }

    private static IEnumerable<string> BoxFaults(Vehicle unit)
    {
        var boxes = unit.SceneObject.FindAll<CollisionBox>();
        // The pattern matches a list of exactly one solid box, so none, two or a trigger all fail.
        // The later tests need that box, hence the early end.
        if (boxes is not [{ IsTrigger: false } box] || unit.MainCollider != box)
        {
            yield return "needs one solid strike box on the unit's own object, its main collider";
            yield break;
        }

        if (unit.SceneObject.Layer != UnitLayer)
            yield return "is not on the layer Destructable";

        // The box is centred, so its ends lie half its height away: a ship's box with centre -2
        // and height 14 runs from -9 to 5 and passes.
        float bottom = box.Center.Y - box.Size.Y / 2, top = box.Center.Y + box.Size.Y / 2;
        if (unit.IsShip && (MathF.Abs(bottom - ShipKeel) > Tolerance || top > ShipDeckHighest + Tolerance || top <= 0))
            yield return "a ship's box runs from 9 m below the water line to its deck";
        else if (!unit.IsShip && !unit.IsAirborne && unit.VehicleType is not (VehicleType.TyphoonSub or VehicleType.OilRig) && MathF.Abs(bottom) > Tolerance)
            yield return "its box does not stand on the ground line";
        else if (unit.IsAirborne && MathF.Abs(box.Center.Y) > Tolerance)
            yield return "a flier's box is not round its middle";
    }

    private static bool IsMuzzleFree(VehicleType kind) => Rammers.Contains(kind) || CarpetBombers.Contains(kind);

    private static IEnumerable<string> PartFaults(Vehicle unit, VehicleType kind)
    {
        bool takesTargets = unit.BulletType != VehicleBulletType.None;
        // For these kinds both halves must hold: a bullet type, so that they take a target, and an
        // empty spawn point.
        if (IsMuzzleFree(kind) && (!takesTargets || unit.BulletSpawnPoint is not null))
            yield return "rams or carpet-bombs, so it needs a shell kind and no muzzle";
        else if (!IsMuzzleFree(kind) && takesTargets && unit.BulletSpawnPoint is null)
            yield return "fires but has no muzzle";
        // Only a unit with both parts is tested; a gun without a turret hangs from the model.
        if (unit.Turret is not null && unit.Gun is not null && unit.Gun.SceneObject.Parent?.Transform != unit.Turret)
            yield return "its gun is not on its turret";
        if (unit.Team == 0 && unit.Points != 0)
            yield return "a friendly unit scores no points";
        // Build asks the same method whether to add a wreck, so a change there moves both the
        // template and this check.
        if (GoesWithoutWreck(unit))
        {
            if (unit.DestroyedModel is not null)
                yield return "sinks or flies, so it leaves no wreck behind";
        }
        else if (unit.DestroyedModel is not { Active: false })
        {
            yield return "has no wreck waiting";
        }
        if (unit.IsShip && (unit.Wakes.Count == 0 || unit.SinkingEffect is null))
            yield return "a ship needs its wakes and its sinking effect";
        if (unit.IsBomber && (unit.BombPrefab is null || unit.BombSpawnLocation is null || unit.ContrailsParent is null))
            yield return "a bomber needs its bomb, its bay and its contrails";
        if (IsMuzzleFree(kind) && unit.IsBomber && unit.CarpetBombPrefab is null)
            yield return "a carpet bomber needs its carpet bomb";
        if (unit.IsHuman && (unit.Animator is null || unit.RigidBodies.Count == 0))
            yield return "a soldier needs its animator and its ragdoll";
        // The soldier's motions reach their parts by paths that begin with this name.
        if (unit.SceneObject.FindChild("Model") is null)
            yield return "has no Model";
    }
}

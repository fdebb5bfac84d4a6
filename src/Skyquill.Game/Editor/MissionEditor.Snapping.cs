using Skyquill.Engine.Physics;

namespace Skyquill.Game.Editor;

/// <summary>
/// Where the pointer puts a held object: the ground under it, on whole metres, unless two props' snap points come
/// together, in which case they join exactly.
/// </summary>
public partial class MissionEditor
{
    /// <summary>Two snap points join when they face each other within this many degrees.</summary>
    private const float SnapFacingDegrees = 10;

    /// <summary>And when they lie within about 17 m of each other across the ground (the square of that distance).</summary>
    private const float SnapReachSquared = 300;

    private static readonly Hit[] _groundHits = KeptRoom.ForHits(AutoHeightHitCount);

    /// <summary>
    /// The ground point under the pointer and what it belongs to; with automatic height allowed and on, the topmost
    /// surface there. Nothing when the pointer looks past all ground.
    /// </summary>
    public (Vector3? Point, SceneObject? HitObject) GetGroundPosition(bool allowAutoHeight)
    {
        if (GameViewCamera() is not { } camera)
            return (null, null);

        var ray = camera.RayThroughScreen(Engine.Input.Mouse.Position);
        if (allowAutoHeight && AutoHeightOn)
            return GetGroundPositionAutoHeight(ray);

        var hits = Cast.RayAll(ray.Origin, ray.Direction, AutoHeightRayMetres, _groundHits,
            HeightRaycastMaskTerrain());
        return hits.Length == 0 ? (null, null) : (hits[0].Point, hits[0].SceneObject);
    }

    /// <summary>
    /// Where the held object goes for a wanted position: on whole metres across the ground, or, where one of its snap
    /// points meets a facing one of another placed object, exactly onto it.
    /// </summary>
    public Vector3 GetSnapPosition(Vector3 wanted)
    {
        if (_placing.IfExists is { SnapPoints: { Count: > 0 } own } held)
        {
            foreach (var point in own)
            {
                if (point.Exists && SnapOnto(held, point, wanted) is { } joined)
                    return joined;
            }
        }

        return new(MathF.Floor(wanted.X), wanted.Y, MathF.Floor(wanted.Z));
    }

    /// <summary>Remembers the snap points of a dropped object's model, for the objects placed after it.</summary>
    public void AddSnapPoints(Placement placement)
    {
        if (placement.LastPlacementObject.IfExists is { } model)
            _snapPoints.AddRange(model.FindAllInChildren<SnapPoint>());
    }

    public void RemoveSnapPoints(Placement placement)
    {
        if (placement.LastPlacementObject.IfExists is not { } model)
            return;

        foreach (var point in model.FindAllInChildren<SnapPoint>(includeInactive: true))
            _snapPoints.Remove(point);
    }

    /// <summary>The position that lays one own snap point onto the first registered one that it meets, or none.</summary>
    private Vector3? SnapOnto(Placement held, SnapPoint own, Vector3 wanted)
    {
        var offset = own.Transform.Position - held.Transform.Position;
        float yaw = own.Transform.Rotation.EulerAngles.Y;
        var at = wanted + offset;
        foreach (var other in _snapPoints)
        {
            if (!other.Exists || other.SceneObject.Parent == own.SceneObject.Parent)
                continue;

            var target = other.Transform.Position;
            float facing = (MathF.Abs(yaw - (other.Transform.Rotation.EulerAngles.Y + 180)) + 360) % 360;
            bool faces = facing <= SnapFacingDegrees || facing >= 360 - SnapFacingDegrees;
            float dx = at.X - target.X, dz = at.Z - target.Z;
            if (faces && (dx * dx) + (dz * dz) < SnapReachSquared)
                return wanted + (target - at);
        }

        return null;
    }
}

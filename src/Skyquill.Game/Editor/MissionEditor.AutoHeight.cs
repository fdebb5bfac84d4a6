using Skyquill.Engine.Physics;
using Skyquill.Game.World;

namespace Skyquill.Game.Editor;

/// <summary>Where a ray meets the topmost surface that a placed object may rest on.</summary>
public partial class MissionEditor
{
    private const float AutoHeightRayMetres = 200000;
    private const int AutoHeightHitCount = 32;

    private static readonly Hit[] _autoHeightHits = new Hit[AutoHeightHitCount];

    /// <summary>
    /// The highest surface along a ray, and the object it belongs to, so that an object over a building rests on
    /// its roof and not on the ground behind it; nothing when the ray meets no surface.
    /// </summary>
    public (Vector3? Point, SceneObject? HitObject) GetGroundPositionAutoHeight(Ray ray)
    {
        // TODO(editor): the held placement and its model are passed over, and a placement may be given.
        var world = ACWorld.Get;
        var surfaces = (world.GroundAndBuildingAndDestructibleMask | world.SitsOnLayerMask) & ~world.IgnoreRaycastLayer;
        var hits = Cast.RayAll(ray.Origin, ray.Direction, AutoHeightRayMetres, _autoHeightHits, surfaces);
        if (hits.Length == 0)
            return (null, null);

        var highest = hits[0];
        foreach (var hit in hits)
        {
            if (hit.Point.Y > highest.Point.Y)
                highest = hit;
        }

        return (highest.Point, highest.SceneObject);
    }
}

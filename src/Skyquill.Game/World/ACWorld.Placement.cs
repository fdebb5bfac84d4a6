using Skyquill.Engine.Physics;
using Skyquill.Game.Combat.Units;

namespace Skyquill.Game.World;

/// <summary>Where things stand on the ground or the water, and where the ships lie.</summary>
public sealed partial class ACWorld
{
    private const float GroundRayLength = 5000;
    private const float GroundRayNearStart = 10;
    private const float GroundRayFarStart = 100;
    private const int GroundHitCount = 16;

    // Shared by every placement query, one at a time.
    private static readonly Hit[] _groundRaycastHits = KeptRoom.ForHits(GroundHitCount);

    /// <summary>The nearest hit straight down from the origin, within 5 km; the first of equal distances wins.</summary>
    public static bool TryGetGroundHit(LayerMask layerMask, Vector3 origin, out Hit hit)
    {
        var hits = Cast.RayAll(origin, Vector3.Down, GroundRayLength, _groundRaycastHits, layerMask);
        if (hits.Length == 0)
        {
            hit = default;
            return false;
        }

        hit = hits[0];
        for (int i = 1; i < hits.Length; i++)
        {
            if (hits[i].Distance < hit.Distance)
                hit = hits[i];
        }

        return true;
    }

    /// <summary>
    /// The ground under a point, raised by the offset; looked for from 10 m above it, then from 100 m. With no ground
    /// the point stays as it is and so does the normal.
    /// </summary>
    public Vector3 GetGroundPosition(LayerMask layerMask, Vector3 point, ref Vector3 normal, float offsetSize)
    {
        if (!TryGetGroundHit(layerMask, point + (GroundRayNearStart * Vector3.Up), out var hit)
            && !TryGetGroundHit(layerMask, point + (GroundRayFarStart * Vector3.Up), out hit))
            return point;

        normal = hit.Normal;
        return new Vector3(point.X, hit.Point.Y, point.Z) + (offsetSize * Vector3.Up);
    }

    public Vector3 GetGroundOrWaterPosition(Vector3 point, ref Vector3 normal, float offsetSize) =>
        GetGroundPosition(GroundAndWaterMask, point, ref normal, offsetSize);

    public Vector3 GetAnyGroundPosition(Vector3 point, ref Vector3 normal, float offsetSize) =>
        GetGroundPosition(GroundAndBuildingAndDestructibleMask, point, ref normal, offsetSize);

    /// <summary>The ship farthest from the player's aircraft, or from the middle without one; the middle without ships.</summary>
    public Vector3 GetFurthestShip()
    {
        var ships = SpatialWorld?.Ships;
        if (ships is null || ships.Count == 0)
            return Vector3.Zero;

        var from = Player.Exists ? Player.Transform.Position : Vector3.Zero;
        var best = ships[0].Transform.Position;
        foreach (var ship in ships)
        {
            var position = ship.Transform.Position;
            if (Vector3.DistanceSquared(position, from) > Vector3.DistanceSquared(best, from))
                best = position;
        }

        return best;
    }

    /// <summary>The middle of the fleet on the water line, or none without ships.</summary>
    public Vector3? GetShipCentre()
    {
        var ships = SpatialWorld?.Ships;
        if (ships is null || ships.Count == 0)
            return null;

        var sum = Vector3.Zero;
        foreach (Vehicle ship in ships)
            sum += ship.Transform.Position;

        return new Vector3(sum.X / ships.Count, 0, sum.Z / ships.Count);
    }
}

using Skyquill.Engine.Graphics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Plays;

/// <summary>Where the pilots at the controls put the pointer, and at whom.</summary>
internal static class Aim
{
    /// <summary>
    /// A place's point in the picture. One behind the camera is mirrored there, so the pointer goes to the far edge on
    /// its side, which turns the aircraft round towards it.
    /// </summary>
    public static Vector2 PointerFor(Camera camera, Vector3 position)
    {
        var place = camera.WorldToViewport(position);
        var viewport = place.Z > 0 ? Vector2.Clamp(place.XY, Vector2.Zero, Vector2.One)
            : new Vector2(place.X < 0.5f ? 1 : 0, 0.5f);
        return camera.PixelRect.At(viewport);
    }

    /// <summary>The nearest living aircraft of the other side that the filter takes, if one is given.</summary>
    public static ACPlane? Opponent(ACWorld world, ACPlane plane, Func<ACPlane, bool>? taken = null)
    {
        ACPlane? nearest = null;
        foreach (var other in world.Planes)
        {
            if (other == plane || !other.Exists || other.IsDead || other.Team == plane.Team || taken?.Invoke(other) == false)
                continue;

            if (nearest is null || Vector3.Distance(other.Position, plane.Position) < Vector3.Distance(nearest.Position, plane.Position))
                nearest = other;
        }

        return nearest;
    }
}

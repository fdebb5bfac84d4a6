using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Online;

/// <summary>
/// Flies a player's aircraft online by the controls that a person uses, since there the server flies it by them: the
/// pointer goes onto the nearest other player's aircraft and the trigger is held while that is ahead and in range.
/// </summary>
internal sealed class InjectedPilot
{
    private const float GunRangeM = 1200, GunConeDegrees = 12;

    private bool _firing;

    public void Fly(ACWorld? world)
    {
        if (world?.Player is not { IsDead: false } plane || ACGameCamera.Get.IfExists?.Camera is not { } camera
            || Opponent(world, plane) is not { } opponent)
        {
            HoldTrigger(false);
            return;
        }

        InputFeed.MoveMouse(PointerFor(camera, opponent.Position));
        var toOpponent = opponent.Position - plane.Position;
        HoldTrigger(toOpponent.Length() < GunRangeM && Vector3.Angle(plane.Transform.Forward, toOpponent) < GunConeDegrees);
    }

    /// <summary>
    /// The opponent's place in the picture. One behind the camera is mirrored there, so the pointer goes to the far
    /// edge on its side, which turns the aircraft round towards it.
    /// </summary>
    private static Vector2 PointerFor(Camera camera, Vector3 position)
    {
        var place = camera.WorldToViewport(position);
        var viewport = place.Z > 0 ? Vector2.Clamp(place.XY, Vector2.Zero, Vector2.One)
            : new Vector2(place.X < 0.5f ? 1 : 0, 0.5f);
        return camera.PixelRect.At(viewport);
    }

    private static ACPlane? Opponent(ACWorld world, ACPlane plane)
    {
        ACPlane? nearest = null;
        foreach (var other in world.Planes)
        {
            if (other == plane || !other.Exists || other.IsDead || other.SceneObject.Find<ACPlayer>() is null)
                continue;

            if (nearest is null || Vector3.Distance(other.Position, plane.Position) < Vector3.Distance(nearest.Position, plane.Position))
                nearest = other;
        }

        return nearest;
    }

    private void HoldTrigger(bool firing)
    {
        if (firing == _firing)
            return;

        InputFeed.Set(Key.Space, firing);
        _firing = firing;
    }
}

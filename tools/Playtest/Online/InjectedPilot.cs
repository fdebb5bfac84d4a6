using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Online;

/// <summary>
/// Flies a player's aircraft online by the controls that a person uses, since there the server flies it by them: the
/// pointer goes onto the nearest player of the other side, the trigger is held while that is ahead and in gun range,
/// and the missile key is pressed now and then while it is ahead and in missile range.
/// </summary>
internal sealed class InjectedPilot
{
    private const float GunRangeM = 1200, GunConeDegrees = 12;
    private const float MissileRangeM = 3000, MissileConeDegrees = 30;
    private const int FramesBetweenMissiles = 120;

    private bool _firing;
    private bool _missileKeyDown;
    private int _framesToMissile;

    public void Fly(ACWorld? world)
    {
        ReleaseMissileKey();
        if (world?.Player is not { IsDead: false } plane || ACGameCamera.Get.IfExists?.Camera is not { } camera
            || Opponent(world, plane) is not { } opponent)
        {
            HoldTrigger(false);
            return;
        }

        InputFeed.MoveMouse(PointerFor(camera, opponent.Position));
        var toOpponent = opponent.Position - plane.Position;
        float distance = toOpponent.Length(), angle = Vector3.Angle(plane.Transform.Forward, toOpponent);
        HoldTrigger(distance < GunRangeM && angle < GunConeDegrees);
        if (--_framesToMissile <= 0 && distance < MissileRangeM && angle < MissileConeDegrees)
            PressMissileKey();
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

    /// <summary>The nearest living player's aircraft of the other side.</summary>
    private static ACPlane? Opponent(ACWorld world, ACPlane plane)
    {
        ACPlane? nearest = null;
        foreach (var other in world.Planes)
        {
            if (other == plane || !other.Exists || other.IsDead || other.Team == plane.Team
                || other.SceneObject.Find<ACPlayer>() is null)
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

    // A press of one frame, as a person taps the key; the server fires when its aircraft has a lock.
    private void PressMissileKey()
    {
        InputFeed.Set(Key.Q, true);
        _missileKeyDown = true;
        _framesToMissile = FramesBetweenMissiles;
    }

    private void ReleaseMissileKey()
    {
        if (!_missileKeyDown)
            return;

        InputFeed.Set(Key.Q, false);
        _missileKeyDown = false;
    }
}

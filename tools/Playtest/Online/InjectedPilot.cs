using Skyquill.Engine.Input;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.World;

using Skyquill.Playtest.Plays;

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
            || Aim.Opponent(world, plane, IsPlayers) is not { } opponent)
        {
            HoldTrigger(false);
            return;
        }

        InputFeed.MoveMouse(Aim.PointerFor(camera, opponent.Position));
        var toOpponent = opponent.Position - plane.Position;
        float distance = toOpponent.Length(), angle = Vector3.Angle(plane.Transform.Forward, toOpponent);
        HoldTrigger(distance < GunRangeM && angle < GunConeDegrees);
        if (--_framesToMissile <= 0 && distance < MissileRangeM && angle < MissileConeDegrees)
            PressMissileKey();
    }

    // Online the pilot goes for the people in the match, not the server's own aircraft.
    private static bool IsPlayers(ACPlane plane) => plane.SceneObject.Find<ACPlayer>() is not null;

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

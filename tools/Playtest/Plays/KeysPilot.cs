using System.Globalization;
using Skyquill.Engine.Input;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Flies the player's aircraft by the mouse and the keys, as a person does from what the texts teach: the pointer goes
/// onto the next gate of a course, or else onto the nearest enemy aircraft; Space is held while that is ahead in gun
/// range and Ctrl while it is slower and close ahead; Q is pressed once a missile has a lock; and when an enemy
/// missile homes in, the pointer turns the aircraft away from it and W is held for flares. Nothing is pressed while
/// a modal text waits.
/// </summary>
internal sealed class KeysPilot
{
    private const float GunRangeM = 800, GunConeDegrees = 10;
    private const float BrakeInsideM = 600, BrakeConeDegrees = 30;
    private const float FlareRangeM = 700;
    private const int FramesBetweenMissiles = 90;

    private static readonly Key[] HeldKeys = [Key.Space, Key.LeftControl, Key.W];

    private readonly HashSet<Key> _held = [];
    private bool _missileKeyDown;
    private int _framesToMissile;

    /// <summary>Sets the controls for the next frame, and writes each new press as "press", the mission seconds and the key.</summary>
    public void Fly(ACWorld? world, TextWriter output)
    {
        ReleaseMissileKey();
        if (world?.Player is not { IsDead: false, FlyingState: FlyingState.Flying } plane
            || Mission.Get is not { ModalShown: false } mission
            || ACGameCamera.Get.IfExists?.Camera is not { } camera)
        {
            LetGo();
            return;
        }

        if (Incoming(plane) is { } missile)
        {
            // Turned away, the missile comes from behind, where flares draw it off most surely.
            InputFeed.MoveMouse(Aim.PointerFor(camera, plane.Position - (missile.Transform.Position - plane.Position)));
            Hold(Key.W, true, output, mission);
            Hold(Key.Space, false, output, mission);
            Hold(Key.LeftControl, false, output, mission);
            return;
        }

        Hold(Key.W, false, output, mission);
        if (NextGate(mission, plane) is { } gate)
        {
            InputFeed.MoveMouse(Aim.PointerFor(camera, gate.Transform.Position));
            Hold(Key.Space, false, output, mission);
            Hold(Key.LeftControl, false, output, mission);
            return;
        }

        if (Aim.Opponent(world, plane) is not { } opponent)
        {
            LetGo();
            return;
        }

        InputFeed.MoveMouse(Aim.PointerFor(camera, opponent.Position));
        var toOpponent = opponent.Position - plane.Position;
        float distance = toOpponent.Length(), angle = Vector3.Angle(plane.Transform.Forward, toOpponent);
        Hold(Key.Space, distance < GunRangeM && angle < GunConeDegrees, output, mission);
        Hold(Key.LeftControl, distance < BrakeInsideM && angle < BrakeConeDegrees
            && plane.Velocity.Length() > opponent.Velocity.Length(), output, mission);
        if (--_framesToMissile <= 0 && world.ShowMode1 && plane.CanLock())
            PressMissileKey(output, mission);
    }

    /// <summary>The nearest enemy missile that homes on the aircraft, once it is close, and that no flare has drawn off.</summary>
    private static ACMissile? Incoming(ACPlane plane)
    {
        ACMissile? nearest = null;
        float nearestDistance = FlareRangeM;
        foreach (var missile in plane.MissilesTrackingThis)
        {
            if (!missile.Exists || missile.Team == plane.Team || missile.CountermeasureTarget is not null)
                continue;

            float distance = Vector3.Distance(missile.Transform.Position, plane.Position);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (missile, distance);
        }

        return nearest;
    }

    private static Gate? NextGate(Mission mission, ACPlane plane)
    {
        Gate? nearest = null;
        foreach (var gate in mission.CurrentGates)
        {
            if (nearest is null || Vector3.Distance(gate.Transform.Position, plane.Position)
                < Vector3.Distance(nearest.Transform.Position, plane.Position))
                nearest = gate;
        }

        return nearest;
    }

    private void Hold(Key key, bool down, TextWriter output, Mission mission)
    {
        if (down == _held.Contains(key))
            return;

        InputFeed.Set(key, down);
        if (down)
        {
            _held.Add(key);
            Print(output, mission, key);
        }
        else
        {
            _held.Remove(key);
        }
    }

    private void LetGo()
    {
        foreach (var key in HeldKeys)
        {
            if (_held.Remove(key))
                InputFeed.Set(key, false);
        }
    }

    // A press of one frame, as a person taps the key.
    private void PressMissileKey(TextWriter output, Mission mission)
    {
        InputFeed.Set(Key.Q, true);
        _missileKeyDown = true;
        _framesToMissile = FramesBetweenMissiles;
        Print(output, mission, Key.Q);
    }

    private void ReleaseMissileKey()
    {
        if (!_missileKeyDown)
            return;

        InputFeed.Set(Key.Q, false);
        _missileKeyDown = false;
    }

    private static void Print(TextWriter output, Mission mission, Key key) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"press {mission.MissionTime:0.00} {key}"));
}

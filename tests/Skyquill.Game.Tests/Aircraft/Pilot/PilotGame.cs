using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Aircraft.Pilot;

/// <summary>
/// A running game with a jet in level flight heading north, flown by the human pilot, under a camera that looks
/// straight down with north at the top of the screen.
/// </summary>
internal sealed class PilotGame : IDisposable
{
    private const float Height = 100;

    private readonly WorldGame _game;

    private PilotGame(InputType input, GameMode mode, Action? scenery)
    {
        _game = WorldGame.Start();
        World.SetMode(mode);
        World.InputType = input;
        scenery?.Invoke();
        // The pilot steers through the game camera when there is one; here the eye below stands in its place.
        ACGameCamera.Get?.SceneObject.Destroy();
        var eye = new SceneObject("Eye") { Transform = { Position = new(0, Height + 300, 0) } };
        eye.Transform.Rotation = Quaternion.Facing(Vector3.Down, Vector3.Forward);
        eye.Add(new Camera { IsMain = true });

        var root = new SceneObject("Jet") { Transform = { Position = new(0, Height, 0) } };
        Plane = new ACPlane
        {
            JetType = JetType.F15E,
            Speed = 40,
            Acceleration = 40,
            RotateSpeed = 100,
            RollSpeed = 90,
            Health = 100,
            Model = new SceneObject("Model", root).Transform,
            GameConstants = new GameConstants(),
        };
        root.Add(Plane);
        Plane.StartFlight();
        Plane.Network_velocity = Vector3.Forward * Plane.SpeedAdjusted;
        World.Player = Plane;
        Pilot = root.Add(new ACPlayer());
        _game.RunFrames(1);
    }

    public static ACWorld World => ACWorld.Get;

    public ACPlane Plane { get; }

    public ACPlayer Pilot { get; }

    /// <summary>The compass heading of the jet, in degrees clockwise from north.</summary>
    public float Heading => Vector3.YawAngle(Vector3.Forward, Plane.Transform.Forward);

    /// <summary>A game in the mode, with what the scenery adds in place before the jet appears.</summary>
    public static PilotGame Flying(InputType input, GameMode mode = GameMode.Dogfight, Action? scenery = null) =>
        new(input, mode, scenery);

    /// <summary>Puts the mouse pointer over the ground this many metres east and north of the jet.</summary>
    public void PointAt(float east, float north)
    {
        var point = Plane.Transform.Position + new Vector3(east, 0, north);
        InputFeed.MoveMouse(Camera.Main!.WorldToScreen(point).XY);
    }

    /// <summary>The degrees a second that the heading turns over the next frames.</summary>
    public float TurnRate(int frames = 6)
    {
        float before = Heading;
        RunFrames(frames);
        return (Heading - before) * WorldGame.FramesPerSecond / frames;
    }

    public void RunFrames(int count) => _game.RunFrames(count);

    public void RunUntil(Func<bool> condition, double withinSeconds = 10) => _game.RunUntil(condition, withinSeconds);

    public List<string> TakeLog(LogLevel level) => _game.TakeLog(level);

    public void Dispose() => _game.Dispose();
}

using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Ai.Orders;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Campaigns.Map;

/// <summary>
/// The Command mode's map on the desert, seen straight down from 3000 m over (0, 1000): the player's runway at the
/// origin, two of the player's jets beside it with bombs, an enemy tank 1.5 km north that the jets see, and another
/// far to the north-east that nobody of the player's side sees. A test works it with the mouse alone.
/// </summary>
internal sealed class CommandMap : IDisposable
{
    private const string Document = """
        {"Items":[
          {"PlacingType":6,"VehicleType":37,"Position":{"x":0,"y":0,"z":0},"Team":0,"Name":"Home"},
          {"PlacingType":6,"VehicleType":2,"Position":{"x":-600,"y":0,"z":1500},"Team":1,"Name":"Seen"},
          {"PlacingType":6,"VehicleType":2,"Position":{"x":2500,"y":0,"z":2500},"Team":1,"Name":"Unseen"}],
         "TerrainType":8,"PlayerJetType":-1,"MissionGameMode":2}
        """;

    private readonly CommandGame _game = CommandGame.OnMap(Document);

    public CommandMap()
    {
        var world = ACWorld.Get;
        Controller = world.DynamicCampaignController!;
        Assert.True(Controller.IsSessionActive);

        var camera = ACGameCamera.Get!;
        camera.Enabled = false;
        camera.Camera.FieldOfView = 60;
        camera.Transform.SetPose(new(0, 3000, 1000), Quaternion.Euler(90, 0, 0));

        Alpha = _game.Jet(position: new(-400, 100, 0), load: new WeaponCount(WeaponType.DumbBomb, 4));
        Bravo = _game.Jet(position: new(400, 100, 0), load: new WeaponCount(WeaponType.DumbBomb, 4));
        Seen = Unit("seen");
        Unseen = Unit("unseen");
        _game.RunSeconds(0.5);
    }

    public ACDynamicCampaignController Controller { get; }

    public ACEnemy Alpha { get; }

    public ACEnemy Bravo { get; }

    public Vehicle Seen { get; }

    public Vehicle Unseen { get; }

    public static Vector2 OnScreen(Vector3 world) => ACGameCamera.Get!.Camera.WorldToScreen(world).XY;

    public static Vector2 OnScreen(IACTarget target) => OnScreen(target.Position);

    /// <summary>Where the ground under a map point shows: the dunes rise and fall, and the view is in perspective.</summary>
    public static Vector2 OnGround(float x, float z)
    {
        Assert.True(Cast.Ray(new(x, 5000, z), Vector3.Down, 10000, out var hit, ACWorld.Get.GroundAndWaterMask, skipTriggers: true));
        return OnScreen(hit.Point);
    }

    /// <summary>The route's waypoints, where they stand.</summary>
    public static List<Vector3> Places(ACEnemy pilot) => [.. pilot.Waypoints.Select(waypoint => waypoint.Position)];

    /// <summary>A click where the pointer arrives in the frame of the press, let go then or after the frames held.</summary>
    public void Click(Vector2 screen, bool shift = false, int heldFrames = 0)
    {
        InputFeed.Set(Key.LeftShift, shift);
        InputFeed.MoveMouse(screen);
        InputFeed.Set(MouseButton.Left, true);
        _game.RunFrames(heldFrames);
        InputFeed.Set(MouseButton.Left, false);
        _game.RunFrames(2);
        InputFeed.Set(Key.LeftShift, false);
        _game.RunFrames(1);
    }

    public void RightClick()
    {
        InputFeed.Set(MouseButton.Right, true);
        InputFeed.Set(MouseButton.Right, false);
        _game.RunFrames(2);
    }

    /// <summary>Presses at one point and moves to the next in a few steps, a frame each, still holding.</summary>
    public void Press(Vector2 from, Vector2 to)
    {
        InputFeed.MoveMouse(from);
        InputFeed.Set(MouseButton.Left, true);
        _game.RunFrames(1);
        Move(from, to);
    }

    /// <summary>Moves the mouse in a few steps, a frame each.</summary>
    public void Move(Vector2 from, Vector2 to)
    {
        const int Steps = 4;
        for (int step = 1; step <= Steps; step++)
        {
            InputFeed.MoveMouse(Vector2.Lerp(from, to, step / (float)Steps));
            _game.RunFrames(1);
        }
    }

    public void Release()
    {
        InputFeed.Set(MouseButton.Left, false);
        _game.RunFrames(1);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Press(from, to);
        Release();
    }

    /// <summary>Puts a finger down, or moves it, for a frame.</summary>
    public void Touch(int finger, Vector2 screen)
    {
        InputFeed.Touch(finger, screen);
        _game.RunFrames(1);
    }

    public void Lift(int finger)
    {
        InputFeed.Lift(finger);
        _game.RunFrames(1);
    }

    public void RunFrames(int count) => _game.RunFrames(count);

    public void RunSeconds(double seconds) => _game.RunSeconds(seconds);

    public void Dispose() => _game.Dispose();

    private static Vehicle Unit(string name) =>
        Assert.Single(ACWorld.Get.SpatialWorld.Vehicles, unit => unit.VehicleName == name);
}

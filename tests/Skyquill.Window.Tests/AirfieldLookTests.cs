/*
 * Takes a jet through a carrier launch, an approach and an arrested landing in a test window, and
 * saves a picture at each stage. StartOnCarrier brings the world up to a spawned player, and the
 * test then holds keys and runs frames to move from one state to the next. For the landing,
 * FlyTheBallDown reads the landing aid before each frame and answers it on the keys and the stick.
 * Keys and stick stay as InputFeed was last told, so each phase has to release what it pressed.
 */
using Skyquill.Content;
using Skyquill.Content.Units;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Window.Tests;

/// <summary>A carrier as the game camera shows it: the jet on the catapult, the run, and the landing aid on approach.</summary>
public sealed class AirfieldLookTests : IDisposable
{
    private readonly TestWindow _window = new(SkyquillGame.Definition, new(1280, 720));

    public void Dispose()
    {
        // InputFeed is static and outlives the window, so a failed assertion during the catapult
        // run would otherwise leave the key down for the next test.
        InputFeed.Set(Key.LeftShift, false);
        _window.Dispose();
    }

    [Fact]
    public void The_deck_the_catapult_run_and_the_landing_aid_show()
    {
        var world = StartOnCarrier(out var carrier);
        _window.RunFrames(30);
        _window.Shoot("airfield-deck");

        InputFeed.Set(Key.LeftShift, true);
        _window.RunFrames(75);
        var plane = world.Player!;
        Assert.Equal(FlyingState.CarrierLaunching, plane.FlyingState);
        _window.Shoot("airfield-catapult-run");
        InputFeed.Set(Key.LeftShift, false);

        // Of the carrier's landing points only one with a preferred wire will do, and the last
        // such one found is used.
        LandingPoint? zone = null;
        foreach (var part in carrier.SceneObject.SelfAndDescendants())
        {
            if (part.Find<LandingPoint>() is { PreferredLandingWire: not null } found)
                zone = found;
        }

        plane.StartLanding(zone!);
        var touchdown = zone!.LandOn!.Transform;
        float glide = 5 * MathF.PI / 180;
        // Points back from the touchdown and up at 5 degrees. Over a level deck, 160 units along
        // it put the jet about 159.4 behind the touchdown and 13.9 above it.
        var line = (-touchdown.Forward * MathF.Cos(glide)) + (Vector3.Up * MathF.Sin(glide));
        plane.Transform.Teleport(touchdown.Position + (line * 160), Quaternion.Identity);
        // The camera catches up with the jet on its approach.
        _window.RunFrames(30);
        var aid = _window.Shoot("airfield-landing-aid");

        Assert.True(aid.Where(IsBall).Count > 60, "The landing aid's ball is not seen.");

        FlyTheBallDown(world, touchdown);
        Assert.Equal(FlyingState.CarrierLanded, plane.FlyingState);
        _window.RunFrames(20);
        _window.Shoot("airfield-wire-caught");
    }

    /// <summary>Flies the rest of the approach on the keys, as the ball says, with the stick on the deck's centre line.</summary>
    private void FlyTheBallDown(ACWorld world, Transform touchdown)
    {
        world.InputType = InputType.Gamepad;
        var plane = world.Player!;
        var aid = Scene.Find<MeatballUi>()!;
        float lastBall = 0;
        // Stops after 600 frames at the latest; the caller's check for CarrierLanded then fails if
        // the jet is not down.
        for (int frame = 0; frame < 600 && plane.IsLanding; frame++)
        {
            // A hidden aid reads as 0, the same as a centred ball.
            float ball = aid.Parent!.ActiveInScene ? aid.MeatballTransform!.Offset.Y : 0;
            // Half a second of lead on where the ball is heading, and small errors let be.
            float coming = ball + (30 * (ball - lastBall));
            lastBall = ball;
            // Aiming 100 units past the touchdown keeps the direction well defined when the jet
            // reaches the touchdown itself.
            var stick = (touchdown.Position + (touchdown.Forward * 100) - plane.Transform.Position).Flat.Normalized;
            InputFeed.SetPad(new PadAxes(LeftStick: new(stick.X, stick.Z)));
            // A ball at 1 that stood at 1.2 a frame ago gives 1 + 30 × -0.2 = -5, so LeftShift
            // goes down while the ball is still above 0. Between -2 and 2 neither key is held.
            InputFeed.Set(Key.LeftShift, coming < -2);
            InputFeed.Set(Key.LeftControl, coming > 2);
            _window.RunFrames(1);
        }

        InputFeed.SetPad(new PadAxes());
        InputFeed.Set(Key.LeftShift, false);
        InputFeed.Set(Key.LeftControl, false);
    }

    /// <summary>
    /// The upper limit on green keeps yellow out, and the one on blue keeps white out.
    /// </summary>
    private static bool IsBall(Color color) => color is { R: > 0.9f, G: > 0.55f and < 0.8f, B: < 0.3f };

    /// <summary>
    /// Mode, terrain, carrier and jet are all settled before StartGame, and the wait after it
    /// guarantees callers a player that exists.
    /// </summary>
    private ACWorld StartOnCarrier(out Vehicle carrier)
    {
        _window.RunFrames(3);
        var world = ACWorld.Get;
        IntroScene.Get?.StartPressed();
        world.SetMode(GameMode.Mission);
        world.SetTerrainType(TerrainType.Sea);
        carrier = Assets.Require<Vehicle>(UnitTemplates.PathOf(VehicleType.ModernCarrier))
            .Instantiate(Vector3.Zero, Quaternion.Identity);
        carrier.Team = 0;
        world.RespawnType = RespawnType.Carrier;
        world.SetJetType(JetType.F15E, save: false);
        world.MissionJetType = JetType.F15E;
        world.StartGame();
        _window.Await(() => world.Player.Exists && world.GameStarted);
        return world;
    }
}

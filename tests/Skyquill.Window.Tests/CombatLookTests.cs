/*
 * Checks by colour counts that tracers and explosions can be seen in the game camera's picture.
 * StartDogfight reaches a running match and empties the sky of other planes. The test then holds
 * the trigger for one picture and sets off two blasts for another, and counts the matching colours
 * in each only at the end.
 */
using Skyquill.Content;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Window.Tests;

/// <summary>The fight as the game camera shows it: tracers from a held trigger, and blasts near the player.</summary>
public sealed class CombatLookTests : IDisposable
{
    private readonly TestWindow _window = new(SkyquillGame.Definition, new(1280, 720));

    public void Dispose() => _window.Dispose();

    [Fact]
    public void Tracers_and_blasts_stand_out_from_the_ground()
    {
        StartDogfight();
        InputFeed.Set(Key.Space, down: true);
        _window.RunFrames(40);
        // Taken before the trigger is released, so that fresh tracers are still in view.
        var tracers = _window.Shoot("combat-tracers");
        InputFeed.Set(Key.Space, down: false);

        var player = ACWorld.Get.Player!;
        var ahead = player.Transform.Position + player.Transform.Forward * 70;
        var hub = GameVFX.Get!;
        // The blasts lie 45 units apart across the view, one 20 to the right and the other 25 to
        // the left and 20 lower, so that neither hides the other.
        hub.SpawnExplosion(ahead + player.Transform.Right * 20, true, 1);
        hub.SpawnBombExplosion(ahead - player.Transform.Right * 25 + Vector3.Down * 20, true);
        _window.RunFrames(16);
        var blasts = _window.Shoot("combat-explosions");

        Assert.True(tracers.Where(IsTracer).Count > 100, "No tracer is seen.");
        Assert.True(blasts.Where(IsFire).Count > 2000, $"No fireball is seen: {blasts.Where(IsFire).Count}.");
    }

    /// <summary>
    /// Green divides the two tests at 0.8, so no colour passes both: (1, 0.9, 0.4) is a tracer and
    /// (1, 0.6, 0.2) is fire.
    /// </summary>
    private static bool IsTracer(Color color) => color is { R: > 0.9f, G: > 0.8f, B: < 0.6f };

    private static bool IsFire(Color color) => color is { R: > 0.85f, G: > 0.35f and < 0.8f, B: < 0.35f };

    private void StartDogfight()
    {
        _window.RunFrames(3);
        var world = ACWorld.Get;
        IntroScene.Get?.StartPressed();
        world.DogfightModeSeleted();
        world.StartPressed();
        // The level is picked only if its panel is open.
        if (world.LevelSelectPanel is { Active: true })
            world.SetLevelType(TerrainType.NewGrass);
        _window.RunFrames(1);
        _window.Await(() => world.Player.Exists && world.GameStarted);
        // Has to follow the wait, because the player is told from the other planes by comparing
        // with world.Player.
        ClearTheSky(world);
        _window.RunFrames(60);
    }

    /// <summary>The opponent goes for good, so that the camera frames the player alone and nobody shoots it down.</summary>
    private static void ClearTheSky(ACWorld world)
    {
        foreach (var plane in world.Planes.Where(plane => plane != world.Player))
        {
            // Set before the plane is destroyed, so that no replacement is spawned.
            plane.DontRespawn = true;
            plane.SceneObject.Destroy();
        }

        world.Enemy = null;
    }
}

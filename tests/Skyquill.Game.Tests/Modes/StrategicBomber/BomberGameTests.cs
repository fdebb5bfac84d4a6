/*
 * Plays the whole game from its main menu in a TestHost, pressing the buttons that a player would.
 * ChooseTheValley goes from the running world to the bomber scene; BombBeside and PlayToTheEnd
 * then need that scene, as they reach the bomber, the sight and the score through SBConstants.Get
 * and SBScore.Get. BombBeside checks one bomb closely, and PlayToTheEnd bombs on until the clock
 * stops the run. The world has to be running before a level is chosen.
 */
using Skyquill.Content;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Missions.StrategicBomber;
using Skyquill.Game.Online;
using Skyquill.Game.Presentation.Cameras.Mfd;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Modes.StrategicBomber;

/// <summary>The strategic bomber game as a player meets it: from the main menu, through one run, and back.</summary>
public sealed class BomberGameTests
{
    /// <summary>
    /// The reload time is used to fire half a second too early, and the watch time is how long the
    /// bomb camera stays on an impact.
    /// </summary>
    private const float ReloadSeconds = 4, WatchSeconds = 3;

    [Fact]
    public void A_run_chosen_on_the_map_is_bombed_scored_and_left_for_the_main_menu()
    {
        using var game = new TestHost(SkyquillGame.Definition);
        game.RunUntil(() => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
        ChooseTheValley(game);

        var sight = SBConstants.Get!.MfdCamera!;
        var camera = SBConstants.Get.F117!.BombCamera!;
        var main = SBConstants.Get.F117.MainCamera!;
        var (target, box, health, impact) = BombBeside(game, sight, camera);

        // The aim is 15 m from the box, and 5 m either way is allowed for the fall. The damage is
        // then worked out from the distance measured, so a miss of a metre or two does not fail
        // it: 15 m costs 100 health, 12 m costs 120.
        float distance = Vector3.Distance(impact, box.ClosestPoint(impact));
        Assert.InRange(distance, 10, 20);
        Assert.Equal(health - (200 * (1 - (distance / 30))), target.Health, 2);

        int impactFrame = Time.Frame;
        game.RunUntil(() => main.Enabled);
        // The host runs 60 frames to the second, so about 180 frames should pass between the
        // impact and the main camera's return.
        Assert.Equal(WatchSeconds, (Time.Frame - impactFrame) / 60f, 1);
        Assert.False(camera.SceneObject.Active);

        PlayToTheEnd(game);
        Press("Main menu");
        game.RunUntil(() => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
        // The run ended with time frozen, so the scale must be back at 1 in the main menu, or the
        // menu's world would stand still.
        Assert.Equal((0, 1f), (Scene.Index, Time.Scale));
    }

    [Fact]
    public void Escape_pauses_the_run_as_its_pause_button_does_and_again_resumes_it()
    {
        using var game = new TestHost(SkyquillGame.Definition);
        game.RunUntil(() => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
        ChooseTheValley(game);
        var menus = Scene.FindNamed("BomberMenus")!;

        // The first press must open the pause menu and stop time, and the second must undo both,
        // although frames then run at a time scale of 0.
        foreach (bool paused in (bool[])[true, false])
        {
            PressEscape(game);
            Assert.Equal((paused, paused ? 0 : 1f), (menus.FindChild("PauseMenu")!.ActiveInScene, Time.Scale));
        }
    }

    /// <summary>
    /// The key is held for one frame and released for one, so a second call counts as a new press
    /// and not as the same key still held.
    /// </summary>
    private static void PressEscape(TestHost game)
    {
        InputFeed.Set(Key.Escape, down: true);
        game.RunFrames(1);
        InputFeed.Set(Key.Escape, down: false);
        game.RunFrames(1);
    }

    private static void ChooseTheValley(TestHost game)
    {
        var world = ACWorld.Get;
        // Does nothing when no intro is there to be left.
        IntroScene.Get?.StartPressed();
        world.StrategicBomberModeSelected();
        game.RunFrames(1);
        Assert.True(world.StrategicBomberLevelSelect!.ActiveInScene);

        Press("Mountain valley");
        // The press only begins the change of scene; the run can be used once both its score and
        // its constants exist.
        game.RunUntil(() => SBScore.Get is not null && SBConstants.Get is not null);
        Assert.Equal(StrategicBomberLevel.Iran, SBConstants.LevelType);
        Assert.Equal((true, false), (SBConstants.Get!.IranParent!.Active, SBConstants.Get.Area51Parent!.Active));
    }

    /// <summary>Fires at the ground 15 m beside the first target ahead, and fires again while the bay reloads.</summary>
    private static (SBVehicle Target, Collider Box, float Health, Vector3 Impact) BombBeside(TestHost game, MFDCamera sight, SBBombCamera camera)
    {
        var bomber = SBConstants.Get!.F117!.Transform.Position;
        // The bomber flies towards greater x, so this is the nearest target more than 500 m ahead.
        var target = Scene.FindAll<SBVehicle>().Where(t => t.Transform.Position.X - bomber.X > 500).MinBy(t => t.Transform.Position.X)!;
        var box = target.SceneObject.Require<Collider>();
        // Half the box's depth reaches its side and 15 m more leaves the gap: with a box 10 m deep
        // the aim is 20 m from the middle.
        var beside = target.Transform.Position + new Vector3(0, 0, box.Bounds.Size.Z / 2 + 15);
        float health = target.Health;
        sight.LookAt!.Position = beside;
        game.RunFrames(1);

        Press("MfdFire");
        game.RunFrames(1);
        var bomb = SBBomb.Bombs.Single();
        Assert.Equal((true, bomb), (camera.SceneObject.Active, camera.Target));
        Assert.Same(camera.SceneObject.Require<Camera>(), Camera.Main);

        // At 3.5 of the 4 seconds the press must drop nothing, so the first bomb, still falling,
        // stays the only one.
        game.RunSeconds(ReloadSeconds - 0.5);
        Press("MfdFire");
        game.RunFrames(1);
        Assert.Single(SBBomb.Bombs);

        game.RunUntil(() => !bomb.Exists, withinSeconds: 30);
        return (target, box, health, bomb.Transform.Position);
    }

    /// <summary>Fires at the next target whenever the bay is ready, until the time is up.</summary>
    private static void PlayToTheEnd(TestHost game)
    {
        var sight = SBConstants.Get!.MfdCamera!;
        // The condition does the playing: each time the host asks whether to stop, it fires if it
        // can and then answers whether the game is over.
        game.RunUntil(() =>
        {
            var bomber = SBConstants.Get!.F117!.Transform.Position;
            // MinBy gives null when no target is left that far ahead, and the loop then only waits
            // for the clock.
            var next = Scene.FindAll<SBVehicle>().Where(t => t.Transform.Position.X - bomber.X > 600).MinBy(t => t.Transform.Position.X);
            if (next is not null && !sight.IsReloading)
            {
                sight.LookAt!.Position = next.Transform.Position;
                Press("MfdFire");
            }

            return SBScore.Get!.IsGameOver;
        }, withinSeconds: 125);

        Assert.Equal(0f, Time.Scale);
        Assert.True(SBScore.Get!.Score > 0);
        Assert.Equal((true, false), (SBScore.Get.GameOverMenu!.ActiveInScene, SBScore.Get.InGameMenu!.ActiveInScene));
        // A score above 0 must also have paid the player oil.
        Assert.True(PlayerDataManager.Get!.PlayerData.Oil > 0);
    }

    /// <summary>Clicks the shown button that is named so, or whose caption says so.</summary>
    private static void Press(string name)
    {
        // Hidden menus keep their buttons in the scene, so only active ones count. The first match
        // is clicked, and finding none fails the test.
        var button = Scene.FindAll<Button>().FirstOrDefault(b => b.SceneObject.ActiveInScene
            && (b.SceneObject.Name == name || b.SceneObject.FindAllInChildren<Label>().Any(label => label.Text == name)));
        Assert.NotNull(button);
        button.Click();
    }
}

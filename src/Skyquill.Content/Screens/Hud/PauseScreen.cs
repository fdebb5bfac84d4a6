/*
 * Builds the pause menu, the HUD editor and the result panel once, switched off, and leaves their
 * handles in the world's fields. The class keeps no state of its own: Build joins the three under
 * one canvas, and each button made here calls back into the world or its type when clicked.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The pause menu, its HUD editor and the result panel of a game, on a canvas of their own above the HUD, which the
/// menu and the panel hide.
/// </summary>
internal static class PauseScreen
{
    private const int PauseOrder = 30;
    private const float MenuWidth = 560;

    public static void Build(ACWorld? world)
    {
        var canvas = ScreenCanvas(PauseOrder).Named("PauseCanvas");
        var pause = PauseMenu(world);
        var editHud = HudEditor.Build(world);
        var (result, score, mode) = ResultPanel(world);
        canvas.Holding(pause, editHud, result);
        // One chained assignment switches off all three roots, so a screen added to the canvas
        // needs a place in this chain to start hidden too.
        pause.SceneObject.Active = editHud.SceneObject.Active = result.SceneObject.Active = false;
        // Without a world the screens are still built and stay hidden; only the hand-over is
        // skipped.
        if (world is null)
            return;

        world.PauseUi = pause.SceneObject;
        world.EditHudUi = editHud.SceneObject;
        world.GameOverPanel = result.SceneObject;
        world.EndScoreText = score;
        world.GameOverGameModeText = mode;
    }

    /// <summary>
    /// The click handlers capture the world and use a null-conditional call, so with no world they
    /// do nothing. Quit is the exception, as it calls a static method.
    /// </summary>
    private static Widget PauseMenu(ACWorld? world) => Covered("PauseUi", MenuWidth,
        Title(Text("menu.paused", "Paused")),
        Primary(Text("menu.resume", "Resume"), () => world?.ResumeGame()),
        Button(Text("menu.photo_camera", "Photo camera"), () => world?.ShowPauseCamera()),
        Button(Text("menu.edit_hud", "Edit HUD"), () => world?.ShowEditHudMenu()),
        Button(Text("menu.restart", "Restart"), () => world?.Restart()),
        Button(Text("menu.main", "Main menu"), () => world?.MainMenuButton()),
        Button(Text("menu.quit", "Quit"), ACWorld.QuitGame));

    /// <summary>
    /// Both labels start empty and are returned beside the panel, so Build can hand them to the
    /// world without searching the widget tree.
    /// </summary>
    private static (Widget Panel, Label Score, Label Mode) ResultPanel(ACWorld? world)
    {
        var score = Heading("").With(label => label.AlignX = Align.Center);
        var mode = Body("").With(label => label.AlignX = Align.Center);
        var panel = Covered("GameOverPanel", MenuWidth,
            Title(Text("menu.game_over", "Game over")).With(label => label.AlignX = Align.Center),
            score,
            mode,
            Shares(
                Button(Text("menu.main", "Main menu"), () => world?.MainMenuButton()),
                Primary(Text("menu.play_again", "Play again"), () => world?.Restart())));
        return (panel, score, mode);
    }
}

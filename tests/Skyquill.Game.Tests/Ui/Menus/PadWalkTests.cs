/*
 * Works the menus, the pause and result panels and the editor's dialogs through simulated gamepad
 * input. WalkTo searches the links between neighbouring controls for a button and presses its way
 * there, while WorkedByThePad checks that the page in focus can be covered entirely from its first
 * selection. Both rely on Focus for the current page and selection, and on Control.Neighbour for
 * where a direction leads. Each test brings a page up, has it checked, and then presses the east
 * button to see that it goes away.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Tests.Editor;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Menus.Intro;

namespace Skyquill.Game.Tests.Ui.Menus;

/// <summary>Every page of the front end, reached and worked with the gamepad alone, as a player on a sofa would.</summary>
public sealed class PadWalkTests
{
    /// <summary>
    /// Up is positive y. The pairs tie the button that is pressed to the direction asked of
    /// Neighbour, so the search and the replay of its result must agree on them.
    /// </summary>
    private static readonly (PadButton Button, Vector2 Way)[] Ways =
    [
        (PadButton.Up, new(0, 1)), (PadButton.Down, new(0, -1)), (PadButton.Left, new(-1, 0)), (PadButton.Right, new(1, 0)),
    ];

    /// <param name="road">The captions of the buttons that lead from the modes screen to the page.</param>
    [Theory]
    [InlineData]
    [InlineData("Other modes")]
    [InlineData("Missions")]
    [InlineData("Tutorials")]
    [InlineData("Mission browser")]
    [InlineData("Multiplayer")]
    [InlineData("Multiplayer", "Custom games")]
    [InlineData("Multiplayer", "Custom games", "Accept")]
    [InlineData("Options")]
    [InlineData("Hangar")]
    [InlineData("Dogfight")]
    [InlineData("Beyond visual range", "Choose map")]
    [InlineData("Other modes", "Strategic bomber")]
    public void Every_button_of_a_page_is_reached_by_the_pad_and_answers_and_the_east_button_leaves(
        params string[] road)
    {
        using var game = new MenuGame();
        InputFeed.SetPad(new PadAxes());
        // This first press leaves the title. With an empty road the loop below does nothing and
        // the modes screen itself is the page under test.
        Press(game, PadButton.South);
        foreach (string caption in road)
        {
            WalkTo(game, caption);
            Press(game, PadButton.South);
        }

        var page = WorkedByThePad(game);

        Press(game, PadButton.East);
        // The modes screen stays beneath the title that comes back over it.
        bool left = !page.SceneObject.ActiveInScene || IntroScene.Get!.Visible;
        Assert.True(left, $"The east button left {page.SceneObject.Name} up.");
    }

    [Fact]
    public void The_pause_menu_and_the_result_panel_are_worked_by_the_pad_and_the_east_button_plays_on()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        InputFeed.SetPad(new PadAxes());
        world.UfoModeSelected();
        world.StartPressed();
        game.Settle();

        Press(game, PadButton.Start);
        var pause = WorkedByThePad(game);
        Press(game, PadButton.East);
        Assert.False(pause.SceneObject.ActiveInScene || world.Paused, "The east button left the game paused.");

        world.OnGameOver();
        game.RunFrames(1);
        // The page in focus is a child of the result panel, so it is its parent that is compared.
        Assert.Same(world.GameOverPanel, WorkedByThePad(game).SceneObject.Parent);
    }

    [Theory]
    [InlineData("Save / load")]
    [InlineData("Settings")]
    [InlineData("Rules")]
    [InlineData("Texts")]
    [InlineData("Cameras")]
    [InlineData("Script")]
    [InlineData("Help")]
    [InlineData("Download")]
    public void Each_dialog_of_the_editor_is_worked_by_the_pad_and_the_east_button_closes_it(string opener)
    {
        using var game = MissionFilesGame.OpenEditor();
        InputFeed.SetPad(new PadAxes());
        // Single makes the test fail if no running button, or more than one, carries the caption.
        var open = Scene.FindAll<Button>().Single(button => button.IsRunning && Caption(button) == opener);
        open.Click();
        game.RunFrames(2);

        var dialog = WorkedByThePad(game);
        Press(game, PadButton.East);
        // The result is kept before the dialog is opened a second time, because the same object is
        // then closed by Escape and checked again.
        bool leftByThePad = !dialog.SceneObject.ActiveInScene;
        open.Click();
        game.RunFrames(1);

        // Escape closes the dialog alone, without pausing the editor behind it, once it has ended any typing.
        if (Focus.IsTyping)
            PressEscape(game);
        // If a text field has the focus, the press above only ends the typing and this one closes
        // the dialog. Otherwise this is the sole press.
        PressEscape(game);
        var left = (leftByThePad, dialog.SceneObject.ActiveInScene, WorldGame.World.Paused);
        Assert.Equal((true, false, false), left);
    }

    /// <summary>
    /// The topmost page, once the pad has shown that it reaches every control on it and that every button answers.
    /// </summary>
    private static Widget WorkedByThePad(TestHost game)
    {
        var page = Focus.Menu;
        Assert.NotNull(page);
        // A direction press makes sure that something is selected, since the search needs a
        // control to start from.
        Press(game, PadButton.Down);
        var reached = Reachable(Focus.Selected!);
        var all = page.SceneObject.FindAllInChildren<Control>().Where(CanBeSelected).ToList();
        // Comparing captions with an empty list makes a failure name the controls that were
        // missed, rather than only their number.
        Assert.Empty(all.Except(reached).Select(Caption));
        Assert.Empty(reached.OfType<Button>().Where(button => !button.AnswersClicks).Select(Caption));
        return page;
    }

    /// <summary>Moves the selection to the button of a caption by the shortest road of pad presses.</summary>
    private static void WalkTo(MenuGame game, string caption)
    {
        // A list may fill a few frames after its page opens.
        game.RunUntil(() => Focus.Menu?.SceneObject.FindAllInChildren<Control>().Any(control => Caption(control) == caption) == true);
        if (Focus.Selected is null)
            Press(game, PadButton.Down);

        // Breadth-first search: each control is entered once, with the presses that lead to it, so
        // the first road found is the shortest. The dictionary also marks what has been visited. A
        // control two down and one right might get Down, Down, Right.
        var roads = new Dictionary<Control, List<PadButton>> { [Focus.Selected!] = [] };
        var queue = new Queue<Control>([Focus.Selected!]);
        while (queue.TryDequeue(out var from) && Caption(from) != caption)
        {
            foreach (var (button, way) in Ways)
            {
                if (from.Neighbour(way) is { } next && !roads.ContainsKey(next))
                {
                    roads[next] = [.. roads[from], button];
                    queue.Enqueue(next);
                }
            }
        }

        var target = roads.Keys.FirstOrDefault(control => Caption(control) == caption);
        // When the queue runs dry without a match, the target is null and the message names the
        // page on which the walk failed.
        Assert.True(target is not null, $"The pad cannot reach \"{caption}\" on {Focus.Menu?.SceneObject.Name}.");
        foreach (var button in roads[target])
            Press(game, button);
        // The road was worked out from Neighbour alone. This confirms that real presses moved the
        // selection the same way.
        Assert.Same(target, Focus.Selected);
    }

    /// <summary>
    /// Floods outwards from one control over its four neighbours. Add returns false for a control
    /// already seen, so rows that wrap round do not loop for ever.
    /// </summary>
    private static HashSet<Control> Reachable(Control from)
    {
        var reached = new HashSet<Control> { from };
        var queue = new Queue<Control>([from]);
        while (queue.TryDequeue(out var control))
        {
            foreach (var (_, way) in Ways)
            {
                if (control.Neighbour(way) is { } next && reached.Add(next))
                    queue.Enqueue(next);
            }
        }

        return reached;
    }

    /// <summary>
    /// Leaves out controls that are hidden or switched off, which the pad is not expected to reach.
    /// </summary>
    private static bool CanBeSelected(Control control) => control is { Selectable: true, IsRunning: true, TakesInput: true };

    /// <summary>
    /// A control with no label, or an empty one, goes by the name of its scene object, so icon
    /// buttons can still be named in a failure.
    /// </summary>
    private static string Caption(Control control) =>
        control.Label?.Text is { Length: > 0 } text ? text : control.SceneObject.Name;

    private static void PressEscape(TestHost game)
    {
        InputFeed.Set(Key.Escape, down: true);
        game.RunFrames(1);
        InputFeed.Set(Key.Escape, down: false);
        game.RunFrames(1);
    }

    /// <summary>
    /// Down and up each get a frame of their own. Without the released frame, two presses of the
    /// same button in a row would look like one long hold.
    /// </summary>
    private static void Press(TestHost game, PadButton button)
    {
        InputFeed.Set(button, true);
        game.RunFrames(1);
        InputFeed.Set(button, false);
        game.RunFrames(1);
    }
}

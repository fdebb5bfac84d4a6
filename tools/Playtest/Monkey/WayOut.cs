using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Monkey;

/// <summary>
/// Checks that the screen can be left as a player leaves it: by Escape, or else by a button that leads back. A game
/// is left by Escape and the pause menu's way to the main menu.
/// </summary>
internal sealed class WayOut(Hand hand)
{
    private const int Tries = 4;
    private const int SettleFrames = 15;

    /// <summary>Screens that go by themselves, or that nothing is before.</summary>
    private static readonly string[] Passing = ["LoadingCanvas", "TitleScene"];

    /// <summary>The screen that could not be left in the last check, or null.</summary>
    public string? Stuck { get; private set; }

    /// <summary>Whether a game is being played, on its own scene or in the main one.</summary>
    public static bool InGame => Focus.Menu is null && (Scene.Index != 0 || ACWorld.Get.IfExists is { GameStarted: true });

    public IEnumerable<int> Check()
    {
        Stuck = null;
        string before = ScreenSurvey.Name();
        if (Passing.Contains(before))
            yield break;

        for (int attempt = 0; attempt < Tries; attempt++)
        {
            var back = attempt == 0 ? null : ScreenSurvey.WayBack(attempt - 1);
            var gesture = back is null ? hand.Tap(Key.Escape) : hand.Click(back.ScreenArea.Center, ScreenSurvey.Describe(back));
            foreach (int frame in gesture)
                yield return frame;
            for (int i = 0; i < SettleFrames; i++)
                yield return i;

            if (ScreenSurvey.Name() != before)
                yield break;
        }

        Stuck = before;
    }

    /// <summary>Escape for the pause menu, then its button to the main menu.</summary>
    public IEnumerable<int> LeaveGame()
    {
        foreach (int frame in hand.Tap(Key.Escape))
            yield return frame;
        for (int i = 0; i < SettleFrames; i++)
            yield return i;

        if (ScreenSurvey.Captioned("Main menu") is { } main)
        {
            foreach (int frame in hand.Click(main.ScreenArea.Center, ScreenSurvey.Describe(main)))
                yield return frame;
        }
    }
}

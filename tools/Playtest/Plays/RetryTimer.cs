using System.Diagnostics;
using System.Globalization;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Once the game has ended, presses the Retry (or Play again) button of its result screen, and times the wait from
/// that press to the first frame of the new scene, and to the first frame in which the player's aircraft runs in it.
/// </summary>
internal sealed class RetryTimer
{
    private static readonly string[] Captions = ["Retry", "Play again"];

    private readonly Stopwatch _wait = new();
    private ACWorld? _ended;
    private bool _sceneSeen;
    private bool _playSeen;

    /// <summary>The play goes on past the end of its game until the new scene has been seen.</summary>
    public bool Holds => !_sceneSeen;

    /// <summary>Called after each frame, with whether the game being played has ended.</summary>
    public void Follow(bool ended, TextWriter output)
    {
        if (_ended is null)
        {
            if (ended && Press())
            {
                _ended = ACWorld.Get.IfExists;
                _wait.Start();
            }

            return;
        }

        if (_playSeen || ACWorld.Get.IfExists is not { } world || world == _ended)
            return;

        if (!_sceneSeen)
        {
            _sceneSeen = true;
            Print(output, "scene");
        }

        if (world.Player is { IsRunning: true })
        {
            _playSeen = true;
            Print(output, "play");
        }
    }

    private void Print(TextWriter output, string what) => output.WriteLine(
        string.Create(CultureInfo.InvariantCulture, $"retry {what} {_wait.Elapsed.TotalMilliseconds:0}"));

    private static bool Press()
    {
        var button = Scene.FindAll<Button>().Find(button => button.IsRunning && Captions.Contains(button.Label?.Text));
        button?.Click();
        return button is not null;
    }
}

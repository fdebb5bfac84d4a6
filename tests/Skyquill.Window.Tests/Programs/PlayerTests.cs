using Skyquill.Engine.Graphics;

namespace Skyquill.Window.Tests.Programs;

/// <summary>
/// The game played through its window with the real pointer and keyboard, as a player plays it: each step is checked
/// by what the window shows, and the buttons are clicked where the 1280x720 window draws them.
/// </summary>
public sealed class PlayerTests
{
    private static readonly TimeSpan MenuPatience = TimeSpan.FromSeconds(20), LoadPatience = TimeSpan.FromSeconds(60);

    private static readonly Screen Title = new("title", shot =>
        shot.Share(new(400, 270, 880, 320), Bright) > 0.25f && shot.Share(new(545, 476, 735, 496), Dark) > 0.6f
        && !Modes!.Shows(shot));

    private static readonly Screen Modes = new("modes", shot =>
        shot.Share(new(175, 418, 370, 445), Highlight) > 0.8f && shot.Share(new(945, 195, 1125, 224), Highlight) > 0.8f);

    private static readonly Screen Aircraft = new("aircraft", shot => shot.Share(new(935, 608, 1065, 638), Highlight) > 0.8f);

    // The snow map's picture, and the panel's empty corner below the last row of maps.
    private static readonly Screen Maps = new("maps", shot =>
        shot.Share(new(295, 262, 450, 322), Bright) > 0.5f && shot.Share(new(480, 480, 1000, 575), Dark) > 0.9f);

    // The bars at the left of the flight screen.
    private static readonly Screen Flying = new("flying", shot => shot.Share(new(33, 180, 40, 320), HudGreen) > 0.5f);

    private static readonly Screen Paused = new("paused", shot => shot.Share(new(490, 240, 790, 272), Highlight) > 0.8f);

    // The weapon boxes at the lower right, each with its count. Only their letters are solid: the ground shows
    // through the rest.
    private static readonly Region GunBox = new(1092, 672, 1258, 698), MissileBox = new(1092, 637, 1258, 663);

    [Fact]
    public void A_player_flies_a_dogfight_from_the_title_pauses_it_and_quits()
    {
        using var game = new ProgramRun("Skyquill", "", withDisplay: true);
        var player = new Player(TestWindow.Do("search --sync --onlyvisible --name ^Skyquill$"));

        player.Awaits(Title);
        player.Clicks(640, 620, "the title", Modes);
        player.Clicks(272, 205, "Dogfight", Aircraft);
        player.Clicks(555, 493, "F-15C", Aircraft);
        player.Clicks(831, 623, "Choose map", Maps);
        player.Clicks(370, 300, "Snow", Flying, LoadPatience);

        // The aircraft turns toward the pointer; Space fires the gun while it is held, and Q the missile.
        player.Points(900, 250);
        var aiming = player.Awaits(Flying);
        player.Holds("space", TimeSpan.FromSeconds(1.5));
        var fired = player.Awaits(Flying);
        Assert.False(fired.SameAs(aiming, GunBox, HudGreen), "The gun's count did not change.");

        // The missiles are still loading as the game starts, for some seconds of the game's time, which runs slowly
        // on a busy machine: the player presses until one goes.
        player.Points(400, 300);
        var launch = new Screen("missile's count", shot => Flying.Shows(shot) && !shot.SameAs(fired, MissileBox, HudGreen));
        player.Awaits(launch, "Q", LoadPatience, meanwhile: () => player.Presses("q"));

        player.Presses("Escape", Paused);
        player.Clicks(640, 459, "Main menu", Title);

        // A second game starts as the first, the aircraft already chosen; its pause menu quits.
        player.Clicks(640, 620, "the title", Modes);
        player.Clicks(272, 205, "Dogfight", Aircraft);
        player.Clicks(999, 623, "Start", Maps);
        player.Clicks(370, 300, "Snow", Flying, LoadPatience);
        player.Presses("Escape", Paused);
        player.Clicks(640, 509, "Quit", next: null);

        var (status, _, errors) = game.AwaitEnd();
        Assert.Equal((0, ""), (status, WithoutLoadingTimes(errors)));
    }

    /// <summary>
    /// The standard error without the loading screen's complaints of its time, which a machine that is busy with
    /// other work causes.
    /// </summary>
    private static string WithoutLoadingTimes(string errors) =>
        string.Concat(errors.Split('\n').Where(line => !line.Contains("[LoadingTime]", StringComparison.Ordinal))
            .Select(line => line + "\n")).Trim();

    private static bool Highlight(Rgba color) => color is { R: > 235, G: > 150 and < 200, B: < 70 };

    private static bool Dark(Rgba color) => color is { R: < 100, G: < 100, B: < 100 };

    private static bool Bright(Rgba color) => color is { R: > 200, G: > 200, B: > 200 };

    private static bool HudGreen(Rgba color) => color is { R: < 40, G: > 230, B: < 80 };

    /// <summary>A screen of the game, known by what some of its pixels show.</summary>
    private sealed record Screen(string Name, Func<WindowShot, bool> Shows);

    /// <summary>The real pointer and keyboard on the game's window.</summary>
    private sealed class Player
    {
        private readonly string _window;

        public Player(string window)
        {
            _window = window;
            TestWindow.Do($"windowfocus --sync {window}");
        }

        /// <summary>Waits for a screen to show, doing something meanwhile, and gives what the window shows then.</summary>
        public WindowShot Awaits(Screen screen, string after = "", TimeSpan? patience = null, Action? meanwhile = null)
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (true)
            {
                var shot = WindowShot.Take(_window);
                if (screen.Shows(shot))
                    return shot;

                if (waited.Elapsed > (patience ?? MenuPatience))
                {
                    shot.Save($"player-not-{screen.Name}");
                    Assert.Fail($"The {screen.Name} screen did not show{(after.Length > 0 ? " after " + after : "")}.");
                }

                meanwhile?.Invoke();
                Thread.Sleep(TimeSpan.FromSeconds(0.25));
            }
        }

        public void Points(int x, int y) => TestWindow.Do($"mousemove --window {_window} {x} {y}");

        /// <summary>Clicks a button, and waits for the screen that it leads to, if the game goes on.</summary>
        public void Clicks(int x, int y, string what, Screen? next, TimeSpan? patience = null)
        {
            Points(x, y);
            TestWindow.Do("click 1");
            if (next is not null)
                Awaits(next, $"a click on {what}", patience);
        }

        /// <summary>Presses a key for a moment, as a finger does, so that a slow frame sees it.</summary>
        public void Presses(string key, Screen? next = null)
        {
            Holds(key, TimeSpan.FromSeconds(0.2));
            if (next is not null)
                Awaits(next, key);
        }

        public void Holds(string key, TimeSpan time)
        {
            TestWindow.Do($"keydown --window {_window} {key}");
            Thread.Sleep(time);
            TestWindow.Do($"keyup --window {_window} {key}");
        }
    }
}

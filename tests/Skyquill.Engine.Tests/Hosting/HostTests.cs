/*
 * Checks the life of a run: its clocks, its main-thread queue, its reset between runs, and the
 * links and web addresses that pass through the app. Tests step a TestHost frame by frame on a
 * simulated clock, except where real time is the subject. State such as Time, App and Lasting is
 * static and belongs to the current host, so each host is disposed before the next one starts.
 */
using System.Diagnostics;

namespace Skyquill.Engine.Tests.Hosting;

public sealed class HostTests
{
    [Theory]
    [InlineData(1, 50)]
    [InlineData(4, 200)]
    [InlineData(0, 0)]
    public void The_time_scale_drives_scaled_time_and_fixed_steps_but_not_frames(float scale, int fixedSteps)
    {
        using var game = new TestHost();
        var counter = new SceneObject("counter").Add<Counter>();
        var began = Time.UtcDate;
        Time.Scale = scale;

        game.RunSeconds(1);

        // One second is 60 frames whatever the scale, but fixed steps follow scaled time at 50 per
        // second: a scale of 4 gives 200 and a scale of 0 gives none.
        Assert.Equal((60, fixedSteps), (counter.Steps, counter.FixedSteps));
        Assert.Equal((scale, scale / 60, 1), (Time.Now, counter.LastDelta, Time.Real));
        Assert.Equal(1, (Time.UtcDate - began).TotalSeconds, 1e-3);
    }

    [Fact]
    public void An_await_resumes_on_the_main_thread_and_a_fault_after_it_is_logged()
    {
        using var game = new TestHost();
        var work = new TaskCompletionSource();
        int? resumedOn = null;

        FinishLater();
        var worker = new Thread(work.SetResult);
        worker.Start();
        worker.Join();
        // Join guarantees that SetResult has returned, so a null here proves that the continuation
        // was queued for the main thread and not run on the worker.
        Assert.Null(resumedOn);
        game.RunFrames(2);

        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
        Assert.Contains("Boom", Assert.Single(game.TakeLog(LogLevel.Error)));

        // Being async void, it has no task to hold the exception, which therefore goes to the
        // context that was captured at the call.
        async void FinishLater()
        {
            await work.Task;
            resumedOn = Environment.CurrentManagedThreadId;
            throw new InvalidOperationException("Boom");
        }
    }

    [Fact]
    public void Each_run_starts_clean_and_repeats_for_its_seed()
    {
        var first = Run(seed: 1);

        Assert.Equal((1, 1), (first.Runs, first.Frame));
        Assert.Equal(first, Run(seed: 1));
        Assert.NotEqual(first.Roll, Run(seed: 2).Roll);

        static (int Runs, int Frame, float Roll) Run(int seed)
        {
            using var game = new TestHost(TestHost.GameOf(() => { }), options => options with { Seed = seed });
            game.RunFrames(1);
            // The product is 1 only if both counters started at 0. Had either kept a 1 from the
            // run before, it would be 2 or more.
            return (++Lasting<Counter>.Value.Steps * ++Counter.Runs, Time.Frame, Dice.Shared.Value());
        }
    }

    [Fact]
    public void On_the_real_clock_a_run_keeps_to_its_frame_rate_until_it_quits()
    {
        using var game = new TestHost(TestHost.GameOf(() => { }), options => options with { FrameSeconds = null });
        App.TargetFrameRate = 50;
        new SceneObject("owner").Add<Counter>().StartRoutine(QuitLater());

        game.Host.Run();

        // Only the upper side is tight, because a slow machine may draw fewer frames but must not
        // draw more. After 0.2 s the limit is 0.2 * 50 + 5 = 15.
        Assert.InRange(Time.Frame, 1, Time.Real * 50 + 5);

        static IEnumerator<Wait> QuitLater()
        {
            yield return Wait.RealSeconds(0.2f);
            App.Quit();
        }
    }

    /// <summary>
    /// Refusal is a false result with nothing opened, not an exception, and that includes null.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/a?b=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_are_opened(string? address, bool opens)
    {
        using var game = new TestHost();

        Assert.Equal(opens, App.OpenWebPage(address));
        Assert.Equal(opens ? 1 : 0, game.Host.OpenedAddresses.Count);
    }

    [Fact]
    public void A_link_that_comes_before_anyone_listens_waits_for_the_first_listener()
    {
        using var game = new TestHost();
        List<string> heard = [];
        App.DeliverLink("app://early");
        // Lets frames pass with no listener, so the early link must be kept for longer than the
        // frame it came in.
        game.RunFrames(2);

        App.LinkActivated += heard.Add;
        App.DeliverLink("app://later");
        game.RunFrames(2);

        Assert.Equal(["app://early", "app://later"], heard);
    }

    [Fact]
    public void Work_posted_for_later_comes_back_to_its_own_run_and_never_to_the_next()
    {
        List<string> ran = [];
        using (var game = new TestHost())
        {
            MainThread.PostAfter(TimeSpan.FromMilliseconds(20), () => ran.Add("in time"));
            RunRealSeconds(game, 0.3);
            // The host is disposed at once, before the 20 ms are over. The next host then runs for
            // 0.3 s, long enough for a leaked callback to show.
            MainThread.PostAfter(TimeSpan.FromMilliseconds(20), () => ran.Add("too late"));
        }

        using var next = new TestHost();
        RunRealSeconds(next, 0.3);

        Assert.Equal(["in time"], ran);
    }

    // The wait passes off the main thread, so the frames here are paced by the clock.
    private static void RunRealSeconds(TestHost game, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            game.RunFrames(1);
            Thread.Sleep(1);
        }
    }

    private sealed class Counter : Component
    {
        public static int Runs;

        public int Steps;
        public int FixedSteps;
        public float LastDelta;

        /// <summary>
        /// The static count outlives a host, so it registers its own reset. A static constructor
        /// runs before the first use of Runs, hence before there is anything to reset.
        /// </summary>
        static Counter() => Lasting.OnReset(() => Runs = 0);

        /// <summary>
        /// Counts a step only if Time.Delta is the fixed delta during it, so a wrong delta shows up
        /// as a missing step.
        /// </summary>
        protected override void FixedStep() => FixedSteps += Time.Delta == Time.FixedDelta ? 1 : 0;

        protected override void Step() => (Steps, LastDelta) = (Steps + 1, Time.Delta);
    }
}

/*
 * Checks that values prepared before a host starts are made on another thread and adopted by the
 * first run, while later runs make their own. The nested classes record the thread that made them
 * and read one another through Lasting, which gives the preparations something to depend on.
 */
namespace Skyquill.Engine.Tests.Hosting;

/// <summary>Lasting values that the program starts making on other cores before its host runs.</summary>
public sealed class LastingTests
{
    [Fact]
    public void A_prepared_value_is_made_on_another_core_and_the_run_takes_it_with_what_it_read()
    {
        // Rows comes first because Thumbnails reads it while being made, and a preparation may
        // only read prepared values.
        Lasting<Rows>.Prepare();
        Lasting<Thumbnails>.Prepare();
        // Waits before the host starts, so that the value really comes from the other thread.
        Assert.True(Thumbnails.Made.Wait(TimeSpan.FromSeconds(30)));

        using (var game = new TestHost())
        {
            var thumbnails = Lasting<Thumbnails>.Value;

            Assert.NotEqual(Environment.CurrentManagedThreadId, thumbnails.MadeOn);
            Assert.Same(Lasting<Rows>.Value, thumbnails.Rows);
            Assert.Same(thumbnails, Lasting<Thumbnails>.Value);
        }

        // The next run makes its own, on its own thread.
        using var next = new TestHost();
        Assert.Equal(Environment.CurrentManagedThreadId, Lasting<Thumbnails>.Value.MadeOn);
    }

    [Fact]
    public void A_preparation_that_reads_a_value_left_unprepared_fails_and_the_run_makes_it_itself()
    {
        Lasting<Careless>.Prepare();

        using var game = new TestHost();
        var careless = Lasting<Careless>.Value;

        // The failed preparation leaves nothing behind: the run makes the value on its own thread,
        // and the failure is reported as a single warning.
        Assert.Equal(Environment.CurrentManagedThreadId, careless.MadeOn);
        Assert.Same(Lasting<Unprepared>.Value, careless.Read);
        Assert.Contains("Careless could not be prepared", Assert.Single(game.TakeLog(LogLevel.Warning)));
    }

    [Fact]
    public void Nothing_is_prepared_once_the_host_runs()
    {
        using var game = new TestHost();

        Assert.Throws<InvalidOperationException>(Lasting<Unprepared>.Prepare);
    }

    private sealed class Rows
    {
        public int MadeOn { get; } = Environment.CurrentManagedThreadId;
    }

    private sealed class Thumbnails
    {
        public static readonly ManualResetEventSlim Made = new();

        /// <summary>
        /// Property initialisers run before the constructor's body, so Rows and MadeOn are already
        /// set when the event is raised.
        /// </summary>
        public Thumbnails() => Made.Set();

        public Rows Rows { get; } = Lasting<Rows>.Value;

        public int MadeOn { get; } = Environment.CurrentManagedThreadId;
    }

    private sealed class Unprepared;

    private sealed class Careless
    {
        /// <summary>
        /// This read is what makes the preparation fail, since Unprepared was never prepared.
        /// </summary>
        public Unprepared Read { get; } = Lasting<Unprepared>.Value;

        public int MadeOn { get; } = Environment.CurrentManagedThreadId;
    }
}

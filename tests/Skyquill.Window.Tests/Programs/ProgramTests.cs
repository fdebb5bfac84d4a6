/*
 * Runs the built programs as child processes and judges them from outside, by exit status,
 * standard output and standard error. Each test holds its run in a using declaration, so the
 * process is disposed of even when an assertion fails. A program that would run on is stopped with
 * Terminate and one that ends by itself is awaited with AwaitEnd; both hand back the status and
 * the texts together.
 */
using Skyquill.Engine.Graphics;

namespace Skyquill.Window.Tests.Programs;

/// <summary>Starts the real programs, each in a process of its own.</summary>
public sealed class ProgramTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("absent")]
    public void The_game_opens_its_window_and_quits_in_order_without_a_warning(string? soundDriver)
    {
        // A driver that does not exist leaves the game without a sound device, as on a machine that has none.
        using var game = new ProgramRun("Skyquill", "", withDisplay: true, ("SDL_AUDIO_DRIVER", soundDriver));
        // The search blocks until a visible window bears exactly this name, so the game is told to
        // quit only once it has opened.
        TestWindow.Do("search --sync --onlyvisible --name ^Skyquill$");

        // What goes well is only told on the standard output; a warning or an error would go to the other.
        var (status, _, errors) = game.Terminate();
        Assert.Equal((0, ""), (status, errors));
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line()
    {
        using var game = new ProgramRun("Skyquill", "", withDisplay: false);

        var (status, output, errors) = game.AwaitEnd();

        Assert.Equal((1, ""), (status, output));
        Assert.Matches("^There is no display[^\n]*\n$", errors);
    }

    [Fact]
    public void A_server_runs_without_a_display_or_a_native_library_of_ours()
    {
        using var server = new ProgramRun("Skyquill", "server", withDisplay: false);
        string Loaded() => File.ReadAllText($"/proc/{server.Id}/maps");
        // Polls the memory map until the content assembly is mapped, so that the checks below meet
        // a server at work and not one still starting.
        Assert.True(SpinWait.SpinUntil(() => Loaded().Contains("Skyquill.Content.dll"), ProgramRun.Patience));

        // Stays alive for a further second and a half, after which the map is read afresh to catch
        // libraries that load late.
        Assert.False(server.HasEnded(TimeSpan.FromSeconds(1.5)));
        Assert.DoesNotMatch("libSDL|libGL|libX11|libasound", Loaded());
        Assert.Equal(0, server.Terminate().Status);
    }

    [Fact]
    public void Playtest_takes_pictures_of_the_screens()
    {
        using var playtest = new ProgramRun("playtest", "gallery screens out --only title", withDisplay: true);

        var (status, output, errors) = playtest.AwaitEnd();

        Assert.True(status == 0, errors);
        var picture = Picture.Decode(File.ReadAllBytes(Path.Combine(playtest.Folder, "out", "screens-720x1280-01.png")))!;
        Assert.InRange(picture.Width, 720, 3 * 720);
        // A blank picture would hold a single colour, so over a hundred distinct pixel values show
        // that something was drawn.
        Assert.True(picture.Pixels.ToArray().Distinct().Count() > 100, "The picture is blank.");
        Assert.Contains("screens-720x1280-01.png", output);
    }

    [Fact]
    public void Playtest_times_the_title_from_the_launch_in_the_window()
    {
        using var playtest = new ProgramRun("playtest", "title --launches 1", withDisplay: true);

        var (status, output, errors) = playtest.AwaitEnd();

        Assert.True(status == 0, errors);
        Assert.Matches(@"launch 1: title shown \d+ ms after the launch; window open at \d+ ms, scene loaded at \d+ ms", output);
        Assert.Matches(@"title median \d+ ms, longest \d+ ms, over 1 launches", output);
    }
}

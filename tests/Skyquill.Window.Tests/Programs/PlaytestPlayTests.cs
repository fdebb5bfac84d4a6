using System.Text.Json;
using Skyquill.Content.Missions;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Playtest.Plays;

namespace Skyquill.Window.Tests.Programs;

/// <summary>Every play that the playtest program starts, each run briefly in its window.</summary>
public sealed class PlaytestPlayTests(PlaytestPlayTests.Runs runs) : IClassFixture<PlaytestPlayTests.Runs>
{
    /// <summary>
    /// Each mode that <c>mode</c> accepts, each built-in mission and tutorial by its share code, the Command mode
    /// and the lane battle: a mode or a mission added to the game's lists is played here without a word more.
    /// </summary>
    public static IEnumerable<string> Plays() =>
    [
        .. ModePlay.Playable.Select(mode => $"mode {mode}"),
        .. (CatalogueJson.ReadMissions(BuiltInMissions.FullMissionsText(Folder.BuiltIn)) ?? [])
            .Select(mission => $"mission {mission.ShareCode}"),
        "command",
        "lane",
    ];

    public static TheoryData<string> Table() => [.. Plays()];

    [Theory]
    [MemberData(nameof(Table))]
    public void The_play_runs_in_its_window_without_an_error(string play)
    {
        var (status, output, errors, shot) = runs.Of(play);

        Assert.True(status == 0, errors);
        var report = JsonElement.Parse(output.TrimEnd().Split('\n')[^1]);
        Assert.Equal(0, report.GetProperty("errors").GetInt32());
        Assert.NotEqual("refused", report.GetProperty("result").GetString());
        Assert.True(report.GetProperty("drawCalls").GetInt32() > 0, "Nothing was drawn.");
        var picture = Picture.Decode(shot);
        Assert.True(picture is { Width: 1280, Height: 720 }, "The window's picture was not saved.");
        Assert.True(picture.Pixels.ToArray().Distinct().Count() > 100, "The picture is blank.");
    }

    /// <summary>
    /// The plays, all started at once and run a few at a time, each on a screen of its own, since a run spends most
    /// of its time starting up.
    /// </summary>
    public sealed class Runs : IDisposable
    {
        private readonly SemaphoreSlim _turns = new(Math.Max(1, Environment.ProcessorCount / 4));
        private readonly Dictionary<string, Task<(int Status, string Output, string Errors, byte[] Shot)>> _runs;

        public Runs() => _runs = Plays().ToDictionary(play => play, play => Task.Run(() => Run(play)));

        public (int Status, string Output, string Errors, byte[] Shot) Of(string play) => _runs[play].GetAwaiter().GetResult();

        private async Task<(int, string, string, byte[])> Run(string play)
        {
            await _turns.WaitAsync();
            try
            {
                using var screen = new VirtualScreen(1280, 720);
                using var playtest = new ProgramRun("playtest", $"{play} --seconds 0.5 --graphics Low --shot out/last.png",
                    withDisplay: true, ("DISPLAY", screen.Display));
                var (status, output, errors) = playtest.AwaitEnd();
                string shot = Path.Combine(playtest.Folder, "out", "last.png");
                return (status, output, errors, File.Exists(shot) ? await File.ReadAllBytesAsync(shot) : []);
            }
            finally
            {
                _turns.Release();
            }
        }

        public void Dispose()
        {
            // Every run ends by itself, or is ended when its patience runs out.
            Task.WhenAll(_runs.Values).ContinueWith(_ => { }).Wait();
            _turns.Dispose();
        }
    }
}

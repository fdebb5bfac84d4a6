/*
 * Picks one kind of playtest from the first word of the command line, runs it and reduces its
 * result to a verdict. The chosen run gets the remaining words through the same reader, and this
 * tool for its game and writers. It answers true or false, which becomes Sound or Faulty, while a
 * request that cannot be tried ends as Unusable.
 */
using Skyquill.Desktop;
using Skyquill.Playtest.Checks;
using Skyquill.Playtest.Fuzzing;
using Skyquill.Playtest.Galleries;
using Skyquill.Playtest.Hosting;
using Skyquill.Playtest.Monkey;
using Skyquill.Playtest.Online;
using Skyquill.Playtest.Pictures;
using Skyquill.Playtest.Plays;

namespace Skyquill.Playtest;

/// <summary>The playtest command: findings go to <paramref name="Output"/>, the game's log to <paramref name="Remarks"/>.</summary>
public sealed record Tool(GameDefinition Game, TextWriter Output, TextWriter Remarks)
{
    private const string Usage = "Use: playtest mode <GameMode> | mission <file or share code> | command | lane | bare | check | "
        + "gallery aircraft|units|terrains|screens|props|skins <folder> [--only <label>] | "
        + "host [--port <N>] [--data <folder>] [--built-in] | "
        + "pictures <folder> [--only <share code>] | "
        + "join <address> <port> [--coop] | "
        + "match [--clients <N>] [--coop] [--lag <ms>] [--loss <percent>] [--kill client|server] [--port <N>] [--restart] | "
        + "fuzz documents|terrain|commands|arguments|packets|server-packets [--count <N>] [--seed <N>] [--case <N>] [--limit <seconds>] | "
        + "monkey [--seconds <N>] [--seed <N>] [--graphics Low|Medium|High] [--shots <folder>]";

    public Verdict Run(IEnumerable<string> arguments)
    {
        // Building a run is inside the try as well, so an UnusableException from its constructor
        // also ends as Unusable.
        try
        {
            var words = new CommandLine(arguments);
            // An unknown word, say "modes", throws with the usage text, which is then written to
            // Remarks and gives exit status 2.
            bool sound = words.Next(Usage) switch
            {
                "mode" => new ModePlay(words).Run(this),
                "mission" => new MissionPlay(words).Run(this),
                "command" => new CommandPlay(words).Run(this),
                "lane" => new LanePlay(words).Run(this),
                "bare" => new BarePlay(words).Run(this),
                "title" => new TitlePlay(words).Run(this),
                "check" => new ContentCheck(words).Run(this),
                "gallery" => new Gallery(words).Run(this),
                "host" => new HostRun(words).Run(this),
                "pictures" => new OpeningViews(words).Run(this),
                "join" => new JoinPlay(words).Run(this),
                "match" => new MatchPlay(words).Run(this),
                "fuzz" => new FuzzRun(words).Run(this),
                "monkey" => new MonkeyPlay(words).Run(this),
                _ => throw new UnusableException(Usage),
            };
            return sound ? Verdict.Sound : Verdict.Faulty;
        }
        catch (Exception exception) when (exception is UnusableException or NoWindowException)
        {
            // Other exceptions pass the filter and leave this method, so a crash is not reported
            // as Unusable.
            Remarks.WriteLine(exception.Message);
            return Verdict.Unusable;
        }
    }
}

/// <summary>The exit status.</summary>
public enum Verdict
{
    /// <summary>
    /// The program casts these numbers straight to its exit status, so renumbering them changes
    /// what callers see.
    /// </summary>
    Sound = 0,
    Faulty = 1,
    Unusable = 2,
}

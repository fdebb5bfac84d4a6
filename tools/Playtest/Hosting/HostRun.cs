/*
 * Starts a host, fills it with the built-in missions if asked, prints its address under two
 * settings keys, and blocks until SIGINT or SIGTERM arrives. The signal handler only sets the
 * event that Run waits on, so Run returns normally and disposes the host. A port that cannot be
 * listened on, unreadable data or a built-in mission without a document ends the run with an
 * UnusableException.
 */
using System.Net;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Skyquill.Engine.Storage;
using Skyquill.Game.Online;
using Skyquill.Testing;

namespace Skyquill.Playtest.Hosting;

/// <summary>
/// Runs the stand-in game host and sign-in host until the process is stopped, first printing the settings that
/// point the game at it, then a line for every request.
/// </summary>
internal sealed class HostRun
{
    // Each official list of the program by the name under which the host serves it.
    private static readonly (string BuiltIn, string Served)[] OfficialLists = [("Main", "main_v2"), ("Tutorials", "tutorials_v2")];

    private readonly int _port;
    private readonly string? _data;
    private readonly bool _builtIn;

    public HostRun(CommandLine words)
    {
        _port = words.Number("--port", 1, 65535) ?? 0;
        _data = words.Text("--data");
        _builtIn = words.Flag("--built-in");
        words.End();
    }

    public bool Run(Tool tool)
    {
        using var stop = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        // Declared after the event and the signal registrations, so it is disposed before them.
        using var host = Start(tool.Output);
        // Comes before the settings are printed, so the lists are already published when the
        // address is read.
        if (_builtIn)
            OfferBuiltInMissions(host);

        tool.Output.WriteLine("In settings.json:");
        tool.Output.WriteLine($"  \"{QuorbelOnline.KorvoServerUrlKey}\": \"{host.Address}\",");
        tool.Output.WriteLine($"  \"{QuorbelOnline.AuthServerUrlKey}\": \"{host.Address}\"");
        tool.Output.Flush();
        stop.Wait();
        return true;

        void Stop(PosixSignalContext signal)
        {
            // Cancels the signal's default action, which would end the process before the host is
            // disposed.
            signal.Cancel = true;
            stop.Set();
        }
    }

    private StandInHost Start(TextWriter output)
    {
        var folder = _data is null ? null : new Folder(_data);
        try
        {
            return new StandInHost(_port, folder, line =>
            {
                output.WriteLine(line);
                // Shows each line at once, even when the output goes to a pipe or a file.
                output.Flush();
            });
        }
        catch (HttpListenerException failure)
        {
            throw new UnusableException($"Port {_port} cannot be listened on: {failure.Message}");
        }
        catch (JsonException failure)
        {
            throw new UnusableException($"{folder} holds no host that can be read: {failure.Message}");
        }
    }

    /// <summary>The program's own lists as the official lists, and each of their missions by its share code.</summary>
    private static void OfferBuiltInMissions(StandInHost host)
    {
        var lists = Folder.BuiltIn.Inner("ServerMissions");
        var levels = Folder.BuiltIn.Inner("Levels");
        foreach (var (builtIn, served) in OfficialLists)
        {
            List<string> codes = [];
            // A missing list file counts as an empty array, so its list is still published, with
            // no codes.
            foreach (var entry in JsonNode.Parse(lists.ReadText(builtIn + ".json") ?? "[]")!.AsArray())
            {
                string code = entry!["ShareCode"]!.GetValue<string>();
                // The code becomes part of a file name, so it is checked before Levels is read. A
                // failed check or an absent document throws before this list is published.
                if (!FileName.IsSafe(code + ".json") || levels.ReadText(code + ".json") is not { } document)
                    throw new UnusableException($"The built-in mission {code} has no document.");

                // ShareCode and MissionName must be present; the other fields fall back to format
                // version 2, version 0 and no image name. The codes keep the order of the list
                // file.
                codes.Add(host.Share(entry["MissionName"]!.GetValue<string>(), document, shareCode: code,
                    missionFormatVersion: entry["MissionFormatVersion"]?.GetValue<int>() ?? 2,
                    version: entry["Version"]?.GetValue<int>() ?? 0,
                    imageName: entry["ImageName"]?.GetValue<string>() ?? ""));
            }

            host.Publish(served, codes);
        }
    }
}

/*
 * Tries the playtest tool's host command in two ways. One test starts it as a child process, reads
 * the settings that it prints and sends requests to the address found in them. The others run Tool
 * in process and expect an Unusable verdict with a reason among the remarks.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Skyquill.Content;
using Skyquill.Game.Online;
using Skyquill.Playtest;

namespace Skyquill.Game.Tests.StandIn;

/// <summary>The playtest command that runs the stand-in host for a player's game to talk to.</summary>
public sealed class PlaytestHostTests
{
    [Fact]
    public async Task The_host_prints_the_two_settings_and_serves_the_built_in_missions_until_it_is_killed()
    {
        // The command is looked for beside the test assembly, so the build has to put it there.
        using var host = Process.Start(new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "playtest"),
            ["host", "--built-in"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        try
        {
            // The lines to paste into the settings file, which make a JSON object once braces go round them.
            List<string> lines = [];
            // Lines that do not begin with a quote are passed over, so the host may print other
            // text around the two settings.
            while (lines.Count < 2)
            {
                // A null line means that the process closed its output, and its error text then
                // becomes the failure message. The 60 seconds apply to each line, not to the whole
                // loop.
                string line = await host.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60))
                    ?? throw new InvalidOperationException("It ended: " + await host.StandardError.ReadToEndAsync());
                if (line.TrimStart().StartsWith('"'))
                    lines.Add(line);
            }

            // Only a line break is put between the two, so the first printed line must bring its
            // own comma and the second must have none.
            var settings = JsonNode.Parse("{" + string.Join('\n', lines) + "}")!.AsObject();

            string address = settings[QuorbelOnline.KorvoServerUrlKey]!.GetValue<string>();
            var list = await HostRequest.Get(address + "/missions/main_v2");
            var mission = await HostRequest.Get(HostRequest.Address(address, "/api/getMissionName", ("shareCode", "main1")));

            Assert.Equal(address, settings[QuorbelOnline.AuthServerUrlKey]!.GetValue<string>());
            Assert.Equal(["main1", "main2", "main4", "main7", "main9"], JsonNode.Parse(list.Body)!["Missions"]!.AsArray()
                .Select(entry => entry!["ShareCode"]!.GetValue<string>()));
            Assert.Equal("Intercept", mission.BareText);
        }
        finally
        {
            // Disposing a Process does not end it, so the kill stands in the finally block, where
            // a failed check cannot leave the host running.
            host.Kill();
            await host.WaitForExitAsync();
        }
    }

    /// <summary>
    /// Port 0 gets the same reason as a word does, and an option at the end of the line has no
    /// value to take.
    /// </summary>
    [Theory]
    [InlineData("host --port 0", "--port takes a number")]
    [InlineData("host --port http", "--port takes a number")]
    [InlineData("host --data", "--data needs a value")]
    [InlineData("host --seed 3", "--seed")]
    public void Unusable_arguments_get_a_reason(string arguments, string reason)
    {
        using StringWriter output = new(), remarks = new();

        var verdict = new Tool(SkyquillGame.Definition, output, remarks).Run(arguments.Split(' '));

        Assert.Equal(Verdict.Unusable, verdict);
        Assert.Contains(reason, remarks.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_port_that_is_taken_is_refused_with_its_number()
    {
        // This host keeps its port until the method ends, so the port is still in use when the
        // command asks for it.
        using var taken = new StandInHost();
        // The scheme has a colon too, so the port is what follows the last one.
        string port = taken.Address[(taken.Address.LastIndexOf(':') + 1)..];
        using StringWriter output = new(), remarks = new();

        var verdict = new Tool(SkyquillGame.Definition, output, remarks).Run(["host", "--port", port]);

        Assert.Equal(Verdict.Unusable, verdict);
        Assert.Contains($"Port {port}", remarks.ToString(), StringComparison.Ordinal);
    }
}

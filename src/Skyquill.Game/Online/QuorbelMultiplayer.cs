using System.Globalization;
using System.Net.NetworkInformation;
using System.Text.Json;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Panels;

namespace Skyquill.Game.Online;

/// <summary>The list of dedicated servers, and the choice among them. The first one made is kept.</summary>
public sealed partial class QuorbelMultiplayer : Component
{
    /// <summary>The setting that holds the live-operations host's base address; empty means no host.</summary>
    public const string LiveOpsServerUrlKey = "LiveOpsServerUrl";

    /// <summary>How long a server may take to answer a ping before it counts as silent.</summary>
    public const int PingTimeoutMilliseconds = 1000;

    private static readonly TimeSpan BestServerTimeout = TimeSpan.FromSeconds(10);

    private static readonly JsonSerializerOptions ReplyJson = new() { PropertyNameCaseInsensitive = true, IncludeFields = true };

    public static QuorbelMultiplayer? Get { get; private set; }

    public static string LiveOpsServerUrl => Settings.Stored.GetText(LiveOpsServerUrlKey);

    /// <summary>
    /// A routine that pings the dedicated servers of the chosen region and asks the live-operations host for the best
    /// one; with no host set, the one that answered fastest. The callback receives it, or null.
    /// </summary>
    public IEnumerator<Wait> GetBestServer(Action<BestGameClient?> callback, bool coop)
    {
        var region = MultiplayerMenu.SelectedRegion;
        var servers = ServersOfRegion(KnownServers(), region);
        var pings = Task.WhenAll(servers.Select(PingServer));
        yield return Wait.For(pings);
        var answered = pings.Result.Where(ping => ping.Milliseconds is not null).ToList();

        string address = HostRequest.Address(LiveOpsServerUrl, coop ? "/bestServerCoop" : "/bestServerNew");
        if (address.Length == 0)
        {
            callback(answered.Count > 0 && answered.MinBy(ping => ping.Milliseconds) is var best
                ? new BestGameClient { Address = best.Server.Address, Port = best.Server.Port }
                : null);
            yield break;
        }

        var request = HostRequest.PostJson(address, BestServerRequest(region, answered), timeout: BestServerTimeout);
        yield return Wait.For(request);
        var reply = request.Result;
        if (!reply.IsSuccess)
            Log.Warning($"The live-operations host gave no best server: {reply.Problem}");

        callback(reply.IsSuccess ? ReadBestServer(reply.Body) : null);
    }

    /// <summary>
    /// The server of a two-character join code: its number (1 to 5) and its port less 7000. Null when the code is
    /// malformed or names no known server.
    /// </summary>
    public static BestGame? GetServerFromCode(string code)
    {
        if (code is not { Length: 2 } || !char.IsAsciiDigit(code[0]) || !char.IsAsciiDigit(code[1]))
            return null;

        int number = code[0] - '0';
        if (number is < FirstServerNumber or > LastServerNumber
            || KnownServers().FirstOrDefault(server => server.Number == number) is not { } server)
            return null;

        return new BestGame { Address = server.Address, Port = FirstGamePort + (code[1] - '0') };
    }

    /// <summary>
    /// The host's answer, {"Address", "Port"}, when it names a server the game can join: an IPv4 address and a port
    /// from 1 to 65535. Anything else is no answer.
    /// </summary>
    public static BestGameClient? ReadBestServer(string body)
    {
        try
        {
            var best = JsonSerializer.Deserialize<BestGameClient>(body, ReplyJson);
            return best is { Port: > 0 and <= ushort.MaxValue } && IsServerAddress(best.Address) ? best : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    protected override void OnStart()
    {
        if (GameObjectHelpers.KeepFirst(this, Get))
            Get = this;
    }

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }

    private static string BestServerRequest(MultiplayerRegion region, List<ServerPing> answered) =>
        JsonSerializer.Serialize(new
        {
            Region = region.ToString(),
            Pings = answered.Select(ping => new
            {
                ping.Server.Address,
                ping.Server.Port,
                Ping = ping.Milliseconds,
            }),
        });

    private static async Task<ServerPing> PingServer(KnownServer server)
    {
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(server.Address, PingTimeoutMilliseconds).ConfigureAwait(false);
            return new(server, reply.Status == IPStatus.Success ? reply.RoundtripTime : null);
        }
        catch (Exception failure) when (failure is PingException or InvalidOperationException)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Could not ping server {0}: {1}", server.Number,
                failure.Message));
            return new(server, null);
        }
    }

    private readonly record struct ServerPing(KnownServer Server, long? Milliseconds);
}

/// <summary>The live-operations host's answer to the best-server search.</summary>
public sealed class BestGameClient
{
    public string Address = "";
    public int Port;
}

/// <summary>A dedicated server to join.</summary>
public sealed class BestGame
{
    public string Address = "";
    public int Port;
}

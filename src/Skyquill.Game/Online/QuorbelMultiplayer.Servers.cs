using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Online;

/// <summary>A dedicated server that the settings name: its number in join codes, where it is, and its region.</summary>
public sealed record KnownServer(int Number, string Address, ushort Port, MultiplayerRegion Region);

public sealed partial class QuorbelMultiplayer
{
    /// <summary>The settings "MultiplayerServer1" to "MultiplayerServer5" name the dedicated servers.</summary>
    public const string ServerKeyPrefix = "MultiplayerServer";

    public const int FirstServerNumber = 1, LastServerNumber = 5;

    /// <summary>The port of a server's first game; a join code's second digit is added to it.</summary>
    public const ushort FirstGamePort = 7000;

    /// <summary>
    /// The servers of the settings, by number. Each is "ADDRESS", "ADDRESS:PORT" or either followed by a space and a
    /// region (USA, EU, UAE, Oceania); the address is IPv4, the port that of its quick match (7000 when none is
    /// given). An empty setting names no server, and one that cannot be read is left out with a warning.
    /// </summary>
    public static IReadOnlyList<KnownServer> KnownServers()
    {
        var servers = new List<KnownServer>();
        for (int number = FirstServerNumber; number <= LastServerNumber; number++)
        {
            string text = Settings.Stored.GetText(ServerKeyPrefix + number.ToString(CultureInfo.InvariantCulture)).Trim();
            if (text.Length == 0)
                continue;

            if (ParseServer(number, text) is { } server)
                servers.Add(server);
            else
                Log.Warning($"The setting {ServerKeyPrefix}{number} (\"{text}\") names no server: it is left out.");
        }

        return servers;
    }

    /// <summary>One setting's server, or null when the text is not of the settings' form.</summary>
    public static KnownServer? ParseServer(int number, string text)
    {
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length is 0 or > 2)
            return null;

        var region = MultiplayerRegion.None;
        if (words.Length == 2 && (!Enum.TryParse(words[1], ignoreCase: true, out region)
            || region is MultiplayerRegion.None or MultiplayerRegion.Auto || !Enum.IsDefined(region)))
            return null;

        string[] parts = words[0].Split(':');
        ushort port = FirstGamePort;
        if (parts.Length > 2 || (parts.Length == 2
            && (!ushort.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out port) || port == 0)))
            return null;

        return IsServerAddress(parts[0]) ? new KnownServer(number, parts[0], port, region) : null;
    }

    /// <summary>A dotted IPv4 address, as the game's network speaks.</summary>
    public static bool IsServerAddress(string? text) =>
        text is { Length: >= 7 and <= 15 } && text.Count(c => c == '.') == 3
        && IPAddress.TryParse(text, out var address) && address.AddressFamily == AddressFamily.InterNetwork;

    /// <summary>The servers that the best-server search may choose: those of the chosen region, or all for Auto.</summary>
    public static IReadOnlyList<KnownServer> ServersOfRegion(IReadOnlyList<KnownServer> servers, MultiplayerRegion region) =>
        region == MultiplayerRegion.Auto ? servers : [.. servers.Where(server => server.Region == region)];
}

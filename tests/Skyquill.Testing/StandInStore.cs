using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Skyquill.Engine.Storage;

namespace Skyquill.Testing;

/// <summary>
/// What the stand-in host holds: missions and campaigns by share code, accounts, the official lists and their
/// pictures. It lives in memory; given a folder, it is read from there at the start and written back after every
/// change, pictures as files of their own. Share codes are matched in any case.
/// </summary>
public sealed class StandInStore
{
    private const string StateFile = "host.json";
    private const string ImagesFolder = "images";
    private const string ImageEnding = ".jpg";
    private const string CodeLetters = "abcdefghjkmnpqrstuvwxyz23456789";
    private const int CodeLength = 4;

    private static readonly JsonSerializerOptions FileOptions = new() { IncludeFields = true, WriteIndented = true };

    private readonly Folder? _folder;
    private readonly Dictionary<string, byte[]> _images = new(StringComparer.Ordinal);
    private readonly List<StandInReport> _reports = [];
    private State _state = new();

    public StandInStore(Folder? folder = null)
    {
        _folder = folder;
        if (folder?.ReadText(StateFile) is { } text)
            _state = Read(text);
    }

    /// <summary>Held while the host answers a request or a test reads or changes what it holds.</summary>
    public object Gate { get; } = new();

    public Dictionary<string, StandInMission> Missions => _state.Missions;
    public Dictionary<string, StandInCampaign> Campaigns => _state.Campaigns;
    public Dictionary<string, StandInAccount> Accounts => _state.Accounts;
    public Dictionary<string, StandInList> Lists => _state.Lists;
    public List<StandInReport> Reports => _reports;

    /// <summary>A share code that neither a mission nor a campaign has.</summary>
    public string NewShareCode()
    {
        var code = new StringBuilder(CodeLength);
        do
        {
            code.Clear();
            for (int i = 0; i < CodeLength; i++)
                code.Append(CodeLetters[RandomNumberGenerator.GetInt32(CodeLetters.Length)]);
        }
        while (Missions.ContainsKey(code.ToString()) || Campaigns.ContainsKey(code.ToString()));

        return code.ToString();
    }

    /// <summary>A new token for the account of this player id, which is made at its first sign-in.</summary>
    public string NewToken(string playerId)
    {
        if (!Accounts.TryGetValue(playerId, out var account))
            Accounts[playerId] = account = new StandInAccount { Id = playerId };

        string token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        account.TokenHashes.Add(Hash(token));
        return token;
    }

    /// <summary>The account that a token belongs to, if it is good.</summary>
    public StandInAccount? AccountOf(string? token)
    {
        if (string.IsNullOrEmpty(token))
            return null;

        string hash = Hash(token);
        foreach (var account in Accounts.Values)
        {
            if (account.TokenHashes.Contains(hash))
                return account;
        }

        return null;
    }

    /// <summary>A picture's bytes by its name, without ".jpg"; null when it has none.</summary>
    public byte[]? Image(string name) =>
        _images.TryGetValue(name, out var bytes) ? bytes
        : FileName.IsSafe(name + ImageEnding) ? _folder?.Inner(ImagesFolder).ReadBytes(name + ImageEnding) : null;

    public void PutImage(string name, byte[] jpeg)
    {
        if (!FileName.IsSafe(name + ImageEnding))
            throw new ArgumentException($"\"{name}\" cannot name a picture.", nameof(name));

        _images[name] = jpeg;
        _folder?.Inner(ImagesFolder).WriteBytes(name + ImageEnding, jpeg);
    }

    /// <summary>Writes what is held into the folder, if there is one.</summary>
    public void Save() => _folder?.WriteText(StateFile, JsonSerializer.Serialize(_state, FileOptions));

    private static State Read(string text)
    {
        var read = JsonSerializer.Deserialize<State>(text, FileOptions) ?? new State();
        return new State
        {
            Missions = new(read.Missions, StringComparer.OrdinalIgnoreCase),
            Campaigns = new(read.Campaigns, StringComparer.OrdinalIgnoreCase),
            Accounts = new(read.Accounts, StringComparer.Ordinal),
            Lists = new(read.Lists, StringComparer.Ordinal),
        };
    }

    private static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private sealed class State
    {
        public Dictionary<string, StandInMission> Missions = new(StringComparer.OrdinalIgnoreCase);
        public Dictionary<string, StandInCampaign> Campaigns = new(StringComparer.OrdinalIgnoreCase);
        public Dictionary<string, StandInAccount> Accounts = new(StringComparer.Ordinal);
        public Dictionary<string, StandInList> Lists = new(StringComparer.Ordinal);
    }
}

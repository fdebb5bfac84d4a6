using Skyquill.Engine.Storage;

namespace Skyquill.Game.Missions;

/// <summary>Which missions the player has started and completed, by share code, kept on the device.</summary>
public sealed class MissionHistory : Component
{
    private const char Separator = ',';

    private List<string>? _playedMissions;

    // Stored under these spellings since the first release, so they stay.
    private readonly string _playedMissionsKey = "PlayedMisssionsKey";
    private List<string>? _completedMissions;
    private readonly string _completedMissionsKey = "CompleteddMisssionsKey_";

    protected override void OnStart() => EnsureRead();

    /// <summary>Records that a mission was started.</summary>
    public void Started(string? shareCode) => Add(Played, _playedMissionsKey, shareCode);

    /// <summary>Records that a mission was won, whether or not its start was recorded.</summary>
    public void Completed(string? shareCode) => Add(CompletedMissions, _completedMissionsKey, shareCode);

    public bool HasPlayed(string? shareCode) => Holds(Played, shareCode);

    public bool HasCompleted(string? shareCode) => Holds(CompletedMissions, shareCode);

    // A start recorded before this component has started must add to the stored list, not replace it.
    private List<string> Played => EnsureRead()._playedMissions!;

    private List<string> CompletedMissions => EnsureRead()._completedMissions!;

    private MissionHistory EnsureRead()
    {
        _playedMissions ??= Read(_playedMissionsKey);
        _completedMissions ??= Read(_completedMissionsKey);
        return this;
    }

    private static List<string> Read(string key)
    {
        var stored = Settings.Stored;
        return stored.Has(key)
            ? [.. stored.GetText(key).Split(Separator, StringSplitOptions.RemoveEmptyEntries)]
            : [];
    }

    private static void Add(List<string> codes, string key, string? shareCode)
    {
        if (string.IsNullOrEmpty(shareCode))
            return;

        string code = Normalised(shareCode);
        if (codes.Contains(code))
            return;

        codes.Add(code);
        Settings.Stored.SetText(key, string.Join(Separator, codes));
        Settings.Stored.Save();
    }

    private static bool Holds(List<string> codes, string? shareCode) =>
        !string.IsNullOrEmpty(shareCode) && codes.Contains(Normalised(shareCode));

    private static string Normalised(string shareCode) => shareCode.Trim().ToLowerInvariant();
}

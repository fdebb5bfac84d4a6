using Skyquill.Game.Localization;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>
/// The mission's settings as the info panel holds them: the chosen entry of each choice, the briefing, and the
/// editor they are handed to. Loading a mission fills it whether or not the panel has ever been shown.
/// </summary>
public sealed class MissionInfoEditor : Component
{
    /// <summary>The terrains a mission may be made on, in the order offered.</summary>
    private static readonly TerrainType[] TerrainOptions =
    [
        TerrainType.NewDesert, TerrainType.NewGrass, TerrainType.NewSnow, TerrainType.Sea, TerrainType.Island,
        TerrainType.GrassIsland, TerrainType.ModularDesert, TerrainType.ModularSnow, TerrainType.ModularJungle,
        TerrainType.ModularDesertIsland, TerrainType.ModularSnowIsland, TerrainType.ModularJungleIsland,
        TerrainType.CustomIsland, TerrainType.CustomDesert, TerrainType.CustomDesertWater,
        TerrainType.CustomDesertLarge, TerrainType.CustomDesertHuge, TerrainType.CustomDesertMassive,
        TerrainType.SimpleDesert, TerrainType.Fordow, TerrainType.DesertFlat, TerrainType.Desert, TerrainType.Grass,
        TerrainType.Snow, TerrainType.Hills, TerrainType.NewMountains, TerrainType.Airbase,
    ];

    private static readonly RespawnType[] RespawnOptions =
        [RespawnType.Start, RespawnType.Last_Position, RespawnType.Carrier, RespawnType.Helipad, RespawnType.Runway];

    private static readonly LifetimeType[] LifetimeOptions = [LifetimeType.Lives, LifetimeType.Time];

    /// <summary>Survivor is not offered: a survivor mission is edited as a normal one.</summary>
    private static readonly MissionGameMode[] GameModeOptions = [MissionGameMode.Normal, MissionGameMode.Command];

    private static readonly SkyboxType[] SkyboxOptions = [SkyboxType.Default, SkyboxType.Sunset, SkyboxType.AboveClouds];

    private static List<JetType>? _allJets;
    private static List<JetType>? _allJetsNoRandom;

    /// <summary>The editor that the settings are applied to.</summary>
    public MissionEditor? Editor;

    public int TerrainTypeIndex;

    public int PlayerJetIndex;

    public int RespawnTypeIndex;

    public int LifetimeIndex;

    public int MissionGameModeIndex;

    public int SkyboxTypeIndex;

    /// <summary>Entry 1 locks the loadout.</summary>
    public int NoEditLoadoutIndex;

    public string MissionBriefingText = "";

    private bool _isSetup;

    // TODO(editor): the panel's widgets, their change handlers, and the paged aircraft picker.

    /// <summary>Every aircraft kind by name, without the markers that name no aircraft; Random is among them.</summary>
    public static IReadOnlyList<JetType> AllJets => BuildJetLists().All;

    /// <summary>The player's aircraft choices: every kind but Random.</summary>
    public static IReadOnlyList<JetType> AllJetsNoRandom => BuildJetLists().NoRandom;

    public static List<TerrainType> GetTerrainTypeOptions() => [.. TerrainOptions];

    public static List<JetType> GetPlayerJetOptions() => [.. AllJetsNoRandom];

    public static List<RespawnType> GetRespawnTypeOptions() => [.. RespawnOptions];

    public static List<LifetimeType> GetLifetimeOptions() => [.. LifetimeOptions];

    public static List<MissionGameMode> GetMissionGameModeOptions() => [.. GameModeOptions];

    public static List<SkyboxType> GetSkyboxOptions() => [.. SkyboxOptions];

    /// <summary>A setting's label: "Menus" under the prefix and the lower-case name, else the name with blanks.</summary>
    public static string OptionName<T>(string keyPrefix, T value) where T : struct, Enum
    {
        string name = value.ToString();
        return GameLocalization.GetOrDefault("Menus", keyPrefix + name.ToLowerInvariant(), name.Replace('_', ' '));
    }

    /// <summary>Only a Command mission is edited as one; every other mode is edited as normal.</summary>
    public static MissionGameMode ResolveEditorMissionGameMode(MissionGameMode mode) =>
        mode == MissionGameMode.Command ? MissionGameMode.Command : MissionGameMode.Normal;

    public void Setup()
    {
        if (_isSetup)
            return;

        _isSetup = true;
        MissionGameModeIndex = 0;
        MissionBriefingText = "";
    }

    /// <summary>
    /// Shows a loaded mission's settings and hands them to the editor. A value that no choice offers leaves that
    /// choice as it was, and the editor takes it all the same.
    /// </summary>
    public void SetMissionInfo(TerrainType terrainType, JetType playerJetType, RespawnType respawnType,
        LifetimeType lifetimeType, string? missionBriefing, bool noEditLoadout, Vector3? playerSpawnLocation,
        SkyboxType skyboxType, MissionGameMode missionGameMode)
    {
        Setup();
        Select(ref TerrainTypeIndex, Array.IndexOf(TerrainOptions, terrainType));
        Select(ref PlayerJetIndex, BuildJetLists().NoRandom.IndexOf(playerJetType));
        Select(ref RespawnTypeIndex, Array.IndexOf(RespawnOptions, respawnType));
        Select(ref LifetimeIndex, Array.IndexOf(LifetimeOptions, lifetimeType));
        SetMissionGameModeDropdown(missionGameMode);
        Select(ref SkyboxTypeIndex, Array.IndexOf(SkyboxOptions, skyboxType));
        NoEditLoadoutIndex = noEditLoadout ? 1 : 0;
        MissionBriefingText = missionBriefing ?? "";
        ApplyToEditor(terrainType, playerJetType, respawnType, lifetimeType, missionBriefing, noEditLoadout,
            playerSpawnLocation, missionGameMode);
    }

    /// <summary>The game-mode choice follows the editor's mode; normal when there is no editor.</summary>
    public void SyncMissionGameModeFromEditor() =>
        SetMissionGameModeDropdown(Editor.IfExists?.MissionGameMode ?? MissionGameMode.Normal);

    public void SetMissionGameModeDropdown(MissionGameMode mode) =>
        MissionGameModeIndex = Math.Max(0, Array.IndexOf(GameModeOptions, ResolveEditorMissionGameMode(mode)));

    private void ApplyToEditor(TerrainType terrainType, JetType playerJetType, RespawnType respawnType,
        LifetimeType lifetimeType, string? missionBriefing, bool noEditLoadout, Vector3? playerSpawnLocation,
        MissionGameMode missionGameMode)
    {
        if (Editor.IfExists is not { } editor)
            return;

        editor.SetTerrainType(terrainType);
        editor.SetPlayerJetType(playerJetType);
        editor.SetRespawnType(respawnType);
        editor.SetLifetimeType(lifetimeType);
        editor.MissionBriefingText = missionBriefing ?? "";
        editor.MissionGameMode = ResolveEditorMissionGameMode(missionGameMode);
        editor.NoEditLoadout = noEditLoadout;
        editor.SetPlayerSpawnLocation(playerSpawnLocation);
    }

    private static void Select(ref int chosen, int index)
    {
        if (index >= 0)
            chosen = index;
    }

    private static (List<JetType> All, List<JetType> NoRandom) BuildJetLists()
    {
        if (_allJets is not null && _allJetsNoRandom is not null)
            return (_allJets, _allJetsNoRandom);

        var all = new List<JetType>(Enum.GetValues<JetType>());
        all.StableSort((a, b) => string.Compare(a.ToString(), b.ToString(), StringComparison.CurrentCulture));
        all.Remove(JetType.MAX);
        all.Remove(JetType.Thopter);
        all.Remove(JetType.None);
        var noRandom = new List<JetType>(all);
        noRandom.Remove(JetType.Random);
        _allJets = all;
        _allJetsNoRandom = noRandom;
        return (all, noRandom);
    }
}

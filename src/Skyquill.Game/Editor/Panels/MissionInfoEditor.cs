using Skyquill.Engine.Widgets.Controls;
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

    public Button? ContinueButton;
    public Dropdown? TerrainTypeDropdown;
    public Dropdown? PlayerJetDropdown;
    public Dropdown? RespawnTypeDropdown;
    public Dropdown? LifetimeDropdown;
    public Dropdown? MissionGameModeDropdown;

    /// <summary>Entry 1 locks the loadout, entry 0 leaves it free.</summary>
    public Dropdown? NoEditLoadoutDropdown;

    public Dropdown? SkyboxTypeDropdown;
    public TextField? MissionBriefingText;

    /// <summary>The paged aircraft picker: its panel, the template of one entry, their group and parent.</summary>
    public SceneObject? JetSelectPanel;

    public Toggle? JetTogglePrefab;
    public ToggleGroup? ToggleGroup;
    public SceneObject? JetToggleParent;

    private bool _isSetup;
    private int _page;
    private int _jetsPerPage = 60;
    private readonly Dictionary<JetType, Toggle> _togglesByJet = [];
    private readonly List<Toggle> _toggles = [];

    /// <summary>The picker's page now shown, from 0.</summary>
    public int Page => _page;

    /// <summary>How many aircraft a page of the picker holds.</summary>
    public int JetsPerPage
    {
        get => _jetsPerPage;
        set => _jetsPerPage = Math.Max(1, value);
    }

    /// <summary>The picker's entries, in the order of the aircraft list.</summary>
    public IReadOnlyList<Toggle> JetToggles => _toggles;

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

    /// <summary>Fills the choices once and wires each to the editor, which takes every change at once.</summary>
    public void Setup()
    {
        if (_isSetup)
            return;

        _isSetup = true;
        Fill(TerrainTypeDropdown, LabelsOf(TerrainOptions), TerrainTypeChanged);
        Fill(PlayerJetDropdown, LabelsOf(AllJetsNoRandom), PlayerJetTypeCahnge);
        Fill(RespawnTypeDropdown, OptionLabels("editor.respawn.", RespawnOptions), RespawnTypeChanged);
        Fill(LifetimeDropdown, OptionLabels("editor.lifetime.", LifetimeOptions), LifetimeChanged);
        Fill(MissionGameModeDropdown, OptionLabels("editor.game_mode.", GameModeOptions), MissionGameModeChanged);
        MissionGameModeDropdown.IfExists?.SetQuietly(0);
        Fill(SkyboxTypeDropdown, OptionLabels("editor.skybox.", SkyboxOptions), SkyboxChanged);
        NoEditLoadoutDropdown.IfExists?.Changed += NoEditLoadoutChanged;
        if (MissionBriefingText.IfExists is { } briefing)
        {
            briefing.SetQuietly("");
            briefing.EditEnded += MissionBriefingChanged;
        }

        ContinueButton.IfExists?.Clicked += Close;
        ShowEditorChoices();
        AddJetToggles();
        JetSelectPanel.IfExists?.Active = false;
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
        Choose(TerrainTypeDropdown, Array.IndexOf(TerrainOptions, terrainType));
        int jet = BuildJetLists().NoRandom.IndexOf(playerJetType);
        if (jet >= 0)
            PlayerJetDropdown.IfExists?.SetQuietly(jet);

        if (_togglesByJet.ContainsKey(playerJetType))
        {
            foreach (var (kind, toggle) in _togglesByJet)
                toggle.SetQuietly(kind == playerJetType);
        }

        UpdateJetToggles();
        Choose(RespawnTypeDropdown, Array.IndexOf(RespawnOptions, respawnType));
        Choose(LifetimeDropdown, Array.IndexOf(LifetimeOptions, lifetimeType));
        SetMissionGameModeDropdown(missionGameMode);
        Choose(SkyboxTypeDropdown, Array.IndexOf(SkyboxOptions, skyboxType));
        Choose(NoEditLoadoutDropdown, noEditLoadout ? 1 : 0);
        MissionBriefingText.IfExists?.SetQuietly(missionBriefing ?? "");
        ApplyToEditor(terrainType, playerJetType, respawnType, lifetimeType, missionBriefing, noEditLoadout,
            playerSpawnLocation, missionGameMode);
    }

    /// <summary>The game-mode choice follows the editor's mode; normal when there is no editor.</summary>
    public void SyncMissionGameModeFromEditor() =>
        SetMissionGameModeDropdown(Editor.IfExists?.MissionGameMode ?? MissionGameMode.Normal);

    public void SetMissionGameModeDropdown(MissionGameMode mode)
    {
        if (MissionGameModeDropdown.IfExists is not { } dropdown)
            return;

        dropdown.SetQuietly(Math.Max(0, Array.IndexOf(GameModeOptions, ResolveEditorMissionGameMode(mode))));
    }

    // The change handlers, each of which writes into the editor at once.

    public void TerrainTypeChanged(int index) => Editor.IfExists?.SetTerrainType(TerrainOptions[index]);

    public void PlayerJetTypeCahnge(int index) => Editor.IfExists?.SetPlayerJetType(AllJetsNoRandom[index]);

    public void RespawnTypeChanged(int index) => Editor.IfExists?.SetRespawnType(RespawnOptions[index]);

    public void LifetimeChanged(int index) => Editor.IfExists?.SetLifetimeType(LifetimeOptions[index]);

    public void MissionGameModeChanged(int index) => Editor.IfExists?.SetMissionGameMode(GameModeOptions[index]);

    public void SkyboxChanged(int index) => Editor.IfExists?.SetSkybox(SkyboxOptions[index]);

    public void NoEditLoadoutChanged(int index) => Editor.IfExists?.SetNoEditLoadout(index == 1);

    /// <summary>The briefing is taken when editing of the field ends, not at every key.</summary>
    public void MissionBriefingChanged(string text) => Editor.IfExists?.MissionBriefingText = text;

    /// <summary>A picker entry turned on chooses its aircraft; one turned off chooses nothing.</summary>
    public void OnJetSelected(bool on, JetType jetType)
    {
        if (on)
            Editor.IfExists?.SetPlayerJetType(jetType);
    }

    public void Close()
    {
        if (Editor.IfExists?.MissionInfoPanel.IfExists is { } panel)
            panel.Active = false;
    }

    public void ShowJetSelect()
    {
        JetSelectPanel.IfExists?.Active = true;
        UpdateJetToggles();
    }

    public void CloseJetSelect() => JetSelectPanel.IfExists?.Active = false;

    public void NextPage()
    {
        _page = (_page + 1) % PageCount;
        UpdateJetToggles();
    }

    public void PreviousPage()
    {
        _page = (_page + PageCount - 1) % PageCount;
        UpdateJetToggles();
    }

    /// <summary>The entries of the current page show, and the chosen aircraft's entry shows on every page.</summary>
    public void UpdateJetToggles()
    {
        int start = _page * _jetsPerPage;
        int end = start + Math.Min(_toggles.Count - start, _jetsPerPage);
        var chosen = Editor.IfExists?.PlayerJetType;
        for (int i = 0; i < _toggles.Count; i++)
        {
            var kind = AllJetsNoRandom[i];
            _toggles[i].SceneObject.Active = (i >= start && i < end) || kind == chosen;
        }
    }

    private int PageCount => Math.Max(1, (_toggles.Count + _jetsPerPage - 1) / _jetsPerPage);

    /// <summary>The terrain and aircraft choices start at the editor's own, so that they never show another mission's.</summary>
    private void ShowEditorChoices()
    {
        if (Editor.IfExists is not { } editor)
            return;

        int terrain = Array.IndexOf(TerrainOptions, editor.TerrainType);
        if (terrain >= 0)
            TerrainTypeDropdown.IfExists?.SetQuietly(terrain);

        int jet = BuildJetLists().NoRandom.IndexOf(editor.PlayerJetType);
        if (jet >= 0)
            PlayerJetDropdown.IfExists?.SetQuietly(jet);
    }

    private void AddJetToggles()
    {
        if (JetTogglePrefab is null || JetToggleParent.IfExists is not { } parent)
            return;

        foreach (var kind in AllJetsNoRandom)
        {
            var toggle = JetTogglePrefab.Instantiate(parent);
            toggle.SceneObject.Active = true;
            toggle.Group = ToggleGroup;
            toggle.Label?.Text = kind.ToString();
            var jetType = kind;
            toggle.Changed += on => OnJetSelected(on, jetType);
            _togglesByJet[kind] = toggle;
            _toggles.Add(toggle);
        }

        if (Editor.IfExists is { } editor && _togglesByJet.TryGetValue(editor.PlayerJetType, out var current))
            current.SetQuietly(true);

        UpdateJetToggles();
    }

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

    private static void Fill(Dropdown? dropdown, List<string> labels, Action<int> changed)
    {
        if (dropdown.IfExists is not { } control)
            return;

        control.Options = labels;
        control.Changed += changed;
    }

    /// <summary>Selects an entry as a player would, so that its change reaches the editor; an absent value changes nothing.</summary>
    private static void Choose(Dropdown? dropdown, int index)
    {
        if (index >= 0 && dropdown.IfExists is { } control && index < control.Options.Count)
            control.Index = index;
    }

    /// <summary>Terrains and aircraft are shown by their names as spelled.</summary>
    private static List<string> LabelsOf<T>(IReadOnlyList<T> values) where T : struct, Enum
    {
        var labels = new List<string>(values.Count);
        foreach (var value in values)
            labels.Add(value.ToString());

        return labels;
    }

    private static List<string> OptionLabels<T>(string keyPrefix, T[] values) where T : struct, Enum
    {
        var labels = new List<string>(values.Length);
        foreach (var value in values)
            labels.Add(OptionName(keyPrefix, value));

        return labels;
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

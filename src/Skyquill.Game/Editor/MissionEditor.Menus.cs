namespace Skyquill.Game.Editor;

/// <summary>
/// The editor's dialog panels, of which one is open at a time, and the sidebar's category pages, which decide what a
/// click in the view may pick.
/// </summary>
public partial class MissionEditor
{
    /// <summary>
    /// The dialog panels as shown on screen, set by the screen content. A panel whose lists live on the editor's own
    /// object shows them through a widget of its own, so the two are named apart.
    /// </summary>
    public SceneObject? EventEditorPanel, TextEditorPanel, SaveLoadPanel, MissionInfoPanel, CameraPositionsPanel,
        HelpPanel, DownloadPanel, CodeEditorPanel, CampaignEditorPanel;

    /// <summary>The sidebar's first page, with a button for each category.</summary>
    public SceneObject? RootMenu;

    /// <summary>The sidebar's category pages, set by the screen content.</summary>
    public SceneObject? SceneryBuildingsMenu, EnemyBuildingMenu, FriendlyBuildingMenu, FriendlyJetsMenu, EnemyJetsMenu,
        FriendlyVehicleMenu, EnemyVehicleMenu, CivilianBuildingsMenu, PropsMenu, EffectsMenu;

    private readonly List<SceneObject> _menus = [];

    private bool _inTerrainMenu, _inBuildingMenu, _inSceneryMenu, _inJetsMenu, _inVehicleMenu;

    /// <summary>Which sidebar category is open, as the pick filter reads it.</summary>
    public bool InJetsMenu => _inJetsMenu;

    public bool InVehicleMenu => _inVehicleMenu;

    public bool InBuildingMenu => _inBuildingMenu;

    public bool InSceneryMenu => _inSceneryMenu;

    public bool InTerrainMenu => _inTerrainMenu;

    /// <summary>
    /// Gathers the dialog panels, in the order in which they are hidden. The notes pad is not one of them: it keeps
    /// its page open beside any dialog but the script box.
    /// </summary>
    private void CollectMenus()
    {
        _menus.Clear();
        AddMenu(EventEditorPanel, MissionEventEditor);
        AddMenu(TextEditorPanel, MissionTextEditor);
        AddMenu(SaveLoadPanel, SaveLoadMenu);
        AddMenu(MissionInfoPanel, MissionInfoEditor);
        AddMenu(CameraPositionsPanel, CameraPositionsMenu);
        AddMenu(HelpPanel, HelpMenu);
        AddMenu(DownloadPanel, DownloadMissionMenu);
        AddMenu(CodeEditorPanel, CodeEditorMenu);
        AddMenu(CampaignEditorPanel, CampaignEditorMenu);
    }

    private void AddMenu(SceneObject? shown, Component? panel)
    {
        if (MenuOf(shown, panel) is { } menu && !_menus.Contains(menu))
            _menus.Add(menu);
    }

    /// <summary>Shows one dialog panel and hides every other; none hides them all.</summary>
    public void HideMenusExcept(SceneObject? except)
    {
        foreach (var menu in _menus)
        {
            if (menu.Exists)
                menu.Active = menu == except;
        }
    }

    /// <summary>Back to the sidebar's first page: every category page closed and the pick filter open again.</summary>
    public void ShowRootMenu()
    {
        SetShown(RootMenu, true);
        HideCategoryPages();

        HideTerrainMenus();
        _inTerrainMenu = _inBuildingMenu = _inSceneryMenu = _inJetsMenu = _inVehicleMenu = false;
    }

    public void ShowSaveLoad() => HideMenusExcept(MenuOf(SaveLoadPanel, SaveLoadMenu));

    public void ShowTextEditor() => HideMenusExcept(MenuOf(TextEditorPanel, MissionTextEditor));

    public void ShowEventEditor() => HideMenusExcept(MenuOf(EventEditorPanel, MissionEventEditor));

    public void ShowDownloadMenu() => HideMenusExcept(MenuOf(DownloadPanel, DownloadMissionMenu));

    public void ShowCameraPositons() => HideMenusExcept(MenuOf(CameraPositionsPanel, CameraPositionsMenu));

    public void ShowHelp() => HideMenusExcept(MenuOf(HelpPanel, HelpMenu));

    /// <summary>The settings open beside the help, which a newcomer may want to keep in view.</summary>
    public void ShowMissionInfo()
    {
        MissionInfoEditor.IfExists?.SyncMissionGameModeFromEditor();
        SetShown(MenuOf(MissionInfoPanel, MissionInfoEditor), true);
        CloseDialogs(saveLoad: true, missionInfo: false, campaigns: true);
    }

    public void ShowCodeEditor()
    {
        NotesMenu.IfExists?.Close();
        CodeEditorMenu.IfExists?.Show(MissionScript);
        SetShown(MenuOf(CodeEditorPanel, CodeEditorMenu), true);
        CloseDialogs(saveLoad: true, missionInfo: true, campaigns: true);
    }

    /// <summary>The notes and the script box share the space beside the view, so one closes the other.</summary>
    public void ShowNotes()
    {
        NotesMenu.IfExists?.Show();
        CodeEditorMenu.IfExists?.Close();
        SetShown(MenuOf(CodeEditorPanel, CodeEditorMenu), false);
        CloseDialogs(saveLoad: true, missionInfo: true, campaigns: true);
    }

    public void ShowCampaigns()
    {
        NotesMenu.IfExists?.Close();
        CodeEditorMenu.IfExists?.Close();
        SetShown(MenuOf(CodeEditorPanel, CodeEditorMenu), false);
        CloseDialogs(saveLoad: true, missionInfo: true, campaigns: false);
        CampaignEditorMenu.IfExists?.Show();
        SetShown(MenuOf(CampaignEditorPanel, CampaignEditorMenu), true);
    }

    public void ShowSceneryBuildingMenu() => ShowCategory(SceneryBuildingsMenu, ref _inSceneryMenu);

    public void ShowEnemyBuildingMenu() => ShowCategory(EnemyBuildingMenu, ref _inBuildingMenu);

    public void ShowFriendlyBuildingMenu() => ShowCategory(FriendlyBuildingMenu, ref _inBuildingMenu);

    public void ShowCivilianBuildingMenu() => ShowCategory(CivilianBuildingsMenu, ref _inBuildingMenu);

    public void ShowPropsMenu() => ShowCategory(PropsMenu, ref _inBuildingMenu);

    public void ShowEffectsMenu() => ShowCategory(EffectsMenu, ref _inBuildingMenu);

    public void ShowFriendJetsMenu() => ShowCategory(FriendlyJetsMenu, ref _inJetsMenu);

    public void ShowEnemyJetsMenu() => ShowCategory(EnemyJetsMenu, ref _inJetsMenu);

    public void ShowFriendVehicleMenu() => ShowCategory(FriendlyVehicleMenu, ref _inVehicleMenu);

    public void ShowEnemyVehiclesMenu() => ShowCategory(EnemyVehicleMenu, ref _inVehicleMenu);

    private void ShowCategory(SceneObject? menu, ref bool flag)
    {
        SetShown(RootMenu, false);
        SetShown(menu, true);
        flag = true;
    }

    /// <summary>
    /// Closes whatever category page is open, so that a page opened from the top bar never lies over another one.
    /// </summary>
    private void HideCategoryPages()
    {
        foreach (var menu in CategoryMenus())
            SetShown(menu, false);
    }

    /// <summary>Closes the dialogs that a side panel replaces; the help and the download stay as they were.</summary>
    private void CloseDialogs(bool saveLoad, bool missionInfo, bool campaigns)
    {
        if (saveLoad)
            SetShown(MenuOf(SaveLoadPanel, SaveLoadMenu), false);
        if (missionInfo)
            SetShown(MenuOf(MissionInfoPanel, MissionInfoEditor), false);
        if (campaigns)
            SetShown(MenuOf(CampaignEditorPanel, CampaignEditorMenu), false);

        SetShown(MenuOf(EventEditorPanel, MissionEventEditor), false);
        SetShown(MenuOf(TextEditorPanel, MissionTextEditor), false);
        SetShown(MenuOf(CameraPositionsPanel, CameraPositionsMenu), false);
    }

    // A panel component on the editor's own object must never be hidden by its object: that would hide the editor.
    private SceneObject? MenuOf(SceneObject? shown, Component? panel) =>
        shown ?? (panel.Exists && panel.SceneObject != SceneObject ? panel.SceneObject : null);

    private IEnumerable<SceneObject?> CategoryMenus() =>
    [
        SceneryBuildingsMenu, FriendlyBuildingMenu, EnemyBuildingMenu, FriendlyJetsMenu, EnemyJetsMenu,
        FriendlyVehicleMenu, EnemyVehicleMenu, CivilianBuildingsMenu, PropsMenu, EffectsMenu,
    ];

    private static void SetShown(SceneObject? sceneObject, bool shown)
    {
        if (sceneObject.Exists)
            sceneObject.Active = shown;
    }
}

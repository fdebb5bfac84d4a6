using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Jets;

/// <summary>
/// The jet screen: a paged grid of the aircraft of the current mode, filtered by country, with the chosen
/// aircraft's picture, name, star ratings and skins. The chosen kind goes to the world at once.
/// </summary>
public sealed partial class JetsUi : Component
{
    private const int MaxJetsPerPage = 16;
    private const int NumRows = 4, NumColumns = 4;

    public required JetButton JetButtonPrefab;
    public required Widget JetsParent;
    public required Image SelectedJetImage;
    public required Label SelectedJetTitle;
    public required JetStatsUi Speed, Attack, Maneuver, Health;
    public required Button LeftButton, RightButton, LeftSkinButton, RightSkinButton;

    /// <summary>Button i chooses country i, so they follow the order of <see cref="JetCountry"/>.</summary>
    public List<Button> FilterButtons = [];

    /// <summary>Whether the first set-up waits for the start, when the world has chosen the mode.</summary>
    public bool SetupInStart;

    public bool AcceptGamepad;

    private readonly List<JetButton> _jetButtons = [];
    private JetGrid _grid = new(NumRows, NumColumns);
    private JetCountry _filter;
    private JetType _selectedJetType;
    private bool _uiInitialized, _hasStarted;

    static JetsUi() => Lasting.OnReset(ForgetStatics);

    /// <summary>The jet screen initialised last.</summary>
    public static JetsUi? Get { get; private set; }

    public JetCountry Filter => _filter;

    public int Page => _grid.Page;

    /// <summary>The kinds that the grid shows, on all its pages.</summary>
    public List<JetType> OrderedJets => GetOrderedJets();

    /// <summary>The mode's kinds that pass the filter, in the mode's own order.</summary>
    public List<JetType> GetJets() =>
        ACWorld.Get.Exists ? ACWorld.Get.Jets.FindAll(kind => JetList.Passes(kind, _filter)) : [];

    public List<JetType> GetOrderedJets() => ACWorld.Get.Exists
        ? JetList.GetOrderedJets(GetJets(), _filter, ACWorld.Get.GameMode)
        : [];

    public int NumPages => JetList.PageCount(OrderedJets.Count, MaxJetsPerPage);

    /// <summary>The buttons of the page on show.</summary>
    public IReadOnlyList<JetButton> JetButtons => _jetButtons;

    public JetType SelectedJetType => _selectedJetType;

    protected override void OnEnabled()
    {
        // Each front end has a jet screen of its own; the one on show is the one that its buttons reach.
        Get = this;
        EnsureInitialized();
        if (!SetupInStart || _hasStarted)
            Setup();
    }

    protected override void OnStart()
    {
        EnsureInitialized();
        _hasStarted = true;
        if (SetupInStart)
            Setup();
    }

    public void Setup()
    {
        SetupJets(true);
        _currentSkinIndex = GetSkinIndex();
    }

    public void Refresh() => JetSelected(_selectedJetType);

    public void SetFilter(JetCountry country)
    {
        _filter = country;
        for (int i = 0; i < FilterButtons.Count; i++)
            FilterButtons[i].Interactable = i != (int)country;
        SetupJets(true);
    }

    public void LeftButtonPressed() => TurnPage(-1);

    public void RightButtonPressed() => TurnPage(1);

    public void JetSelected(JetType kind)
    {
        var world = ACWorld.Get;
        if (!world.Exists)
            return;

        world.MissionJetType = kind;
        JetSprites.Show(SelectedJetImage, JetSprites.PictureOf(kind));
        SelectedJetTitle.Text = GetJetName(kind);
        world.SetJetType(kind, true);
        UpdateStats(kind);
        UpdateSkins();

        _selectedJetType = kind;
        foreach (var button in _jetButtons)
            button.SetSelected(button.JetType == kind);
    }

    private void EnsureInitialized()
    {
        if (_uiInitialized)
            return;

        _uiInitialized = true;
        Get = this;
        if (ACWorld.Get.Exists)
            _selectedJetType = ACWorld.Get.GetPlayerJetType(false);
        SetupSkinsDictionary();
        LeftButton.Clicked += LeftButtonPressed;
        RightButton.Clicked += RightButtonPressed;
        LeftSkinButton.Clicked += LeftSkinButtonPressed;
        RightSkinButton.Clicked += RightSkinButtonPressed;
        for (int i = 0; i < FilterButtons.Count; i++)
        {
            var country = (JetCountry)i;
            FilterButtons[i].Clicked += () => SetFilter(country);
        }
    }

    private void SetupJets(bool setPage)
    {
        var world = ACWorld.Get;
        if (!world.Exists)
            return;

        foreach (var button in _jetButtons)
            button.SceneObject.Destroy();
        _jetButtons.Clear();

        var ordered = OrderedJets;
        int pages = JetList.PageCount(ordered.Count, MaxJetsPerPage);
        var selected = JetList.ResolveSelectedJet(ordered, world.GetPlayerJetType(true), world.GameMode);
        if (setPage)
            _grid.Page = JetList.GetPage(ordered, selected, MaxJetsPerPage);
        _grid.Page = Math.Max(Math.Min(_grid.Page, pages - 1), 0);

        int start = _grid.Page * MaxJetsPerPage;
        for (int i = start; i < Math.Min(start + MaxJetsPerPage, ordered.Count); i++)
        {
            var button = JetButtonPrefab.Instantiate(JetsParent.SceneObject);
            button.SceneObject.Active = true;
            button.SetJetType(ordered[i], GetJetName(ordered[i]));
            _jetButtons.Add(button);
        }

        LeftButton.SceneObject.Active = RightButton.SceneObject.Active = pages > 1;
        if (ordered.Count > 0)
            JetSelected(selected);
        UpdateSkins();
    }

    private void TurnPage(int step)
    {
        int pages = NumPages;
        if (pages == 0)
            return;
        _grid.Page = (_grid.Page + pages + step) % pages;
        SetupJets(false);
    }

    private void UpdateStats(JetType kind)
    {
        if (kind == JetType.Random || FrontEndLinks.PlayerPrefab(kind) is not { } plane)
        {
            foreach (var row in (ReadOnlySpan<JetStatsUi>)[Speed, Attack, Maneuver, Health])
                row.SetStars(0);
            return;
        }

        var stars = JetStars.Of(plane, JetList.IsGroundAttack(ACWorld.Get.GameMode));
        Speed.SetStars(stars.Speed);
        Attack.SetStars(stars.Attack);
        Maneuver.SetStars(stars.Maneuver);
        Health.SetStars(stars.Health);
    }

    private static void ForgetStatics()
    {
        Get = null;
        _skinSpritesByJet.Clear();
        _currentSkinIndex = 0;
    }
}

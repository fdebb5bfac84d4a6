using System.Globalization;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Missions;

namespace Skyquill.Game.Editor.Sidebar;

/// <summary>The editor's sidebar page of prop buttons, a page at a time, narrowed by a search.</summary>
public sealed class PropsMenu : Component
{
    public Button? NextButton;

    /// <summary>The parent of the prop buttons.</summary>
    public SceneObject? Items;

    public TextField? SearchInputField;

    /// <summary>The button that each prop gets a copy of; its placing kind is the prop kind.</summary>
    public SidebarButton? PropButtonPrefab;

    /// <summary>The editor that a pressed prop button starts placing in; the scene's editor when none is set.</summary>
    public MissionEditor? Editor;

    private List<string> _allProps = [];
    private int _page;
    private readonly List<SidebarButton> _sidebarButtons = [];
    private readonly int _buttonsPerPage = 14;
    private bool _buttonsBuilt;

    /// <summary>The next page of the buttons that the search leaves, round to the first after the last.</summary>
    public void NextButtonClicked()
    {
        int visible = GetVisibleButtons().Count;
        int pages = (visible + _buttonsPerPage - 1) / _buttonsPerPage;
        _page = pages == 0 ? 0 : (_page + 1) % pages;
        UpdateButtons();
    }

    /// <summary>Shows the current page of the buttons that the search leaves, and hides the rest.</summary>
    public void UpdateButtons()
    {
        if (!_buttonsBuilt)
            return;

        foreach (var button in _sidebarButtons)
            button.SceneObject.Active = false;

        // A search does not reset the page, so a later page may be empty until Next comes round.
        var visible = GetVisibleButtons();
        int first = _page * _buttonsPerPage;
        for (int i = first; i < visible.Count && i < first + _buttonsPerPage; i++)
            visible[i].SceneObject.Active = true;
    }

    /// <summary>One button a prop, in the catalogue's order; pressing one starts placing that prop.</summary>
    public void SetupButtons()
    {
        if (PropButtonPrefab is null || Items is null)
            return;

        foreach (string name in _allProps)
        {
            var button = PropButtonPrefab.Instantiate(Items);
            button.PropName = name;
            button.SceneObject.Name = name;
            if (button.SceneObject.FindInChildren<Label>(includeInactive: true) is { } label)
                label.Text = name;

            // On press rather than release, so that the new prop is dragged straight out of the sidebar.
            if (button.SceneObject.Find<Button>() is { } control)
                control.Pressed += () => (Editor.IfExists ?? MissionEditor.Get.IfExists)?.StartPlacing(button);
            _sidebarButtons.Add(button);
        }

        Log.Info($"found {_allProps.Count} props");
    }

    /// <summary>The buttons whose prop name holds the search text, ignoring case; all of them without a search.</summary>
    public List<SidebarButton> GetVisibleButtons()
    {
        string search = (SearchInputField?.Text ?? "").ToLower(CultureInfo.CurrentCulture);
        if (search.Length == 0)
            return [.. _sidebarButtons];

        List<SidebarButton> visible = [];
        foreach (var button in _sidebarButtons)
        {
            if (button.PropName.ToLower(CultureInfo.CurrentCulture).Contains(search, StringComparison.Ordinal))
                visible.Add(button);
        }

        return visible;
    }

    protected override void OnCreated()
    {
        NextButton?.Clicked += NextButtonClicked;
        SearchInputField?.Changed += _ => UpdateButtons();
    }

    protected override void OnEnabled() => StartRoutine(ShowWhenLoaded());

    private IEnumerator<Wait> ShowWhenLoaded()
    {
        while (!Props.Get.Exists)
            yield return Wait.NextFrame;
        while (!Props.Get!.IsLoaded)
            yield return Wait.NextFrame;

        if (!_buttonsBuilt)
        {
            _allProps = Props.Get.AllPropNames;
            SetupButtons();
            _buttonsBuilt = true;
        }

        UpdateButtons();
    }
}

using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions;

namespace Skyquill.Game.Editor;

/// <summary>
/// The event panel's list: one row per event rule, on numbered pages, with a search over names and values. The rows
/// are the only copy of the rules between loading and saving, so the list works whether or not the panel is shown.
/// </summary>
public sealed class MissionEventEditor : Component
{
    /// <summary>The rows, in the order of the rules.</summary>
    public readonly List<MissionEventEditorEntry> Rows = [];

    /// <summary>The panel on screen that shows the rows, which the editor's openers show and hide.</summary>
    public SceneObject? Panel;

    public Button? ContinueButton, AddEntryButton, PreviousButton, NextButton;

    /// <summary>The template of a row's widgets.</summary>
    public MissionEventRow? EntryPrefab;

    /// <summary>The parent of the rows' widgets, in the order of the rules.</summary>
    public Widget? Content;

    public TextField? SearchInputField;

    public Label? TitleText;

    private int _page;

    /// <summary>The title as it reads now, such as "Event Editor - 1/3".</summary>
    public string Title { get; private set; } = "";

    /// <summary>The page shown, from 0.</summary>
    public int Page => _page;

    protected override void OnCreated() => RefreshTitle();

    // The widgets are handed over by the screen after the editor is made, so they are wired when it starts.
    protected override void OnStart()
    {
        ContinueButton?.Clicked += Close;
        AddEntryButton?.Clicked += () => AddEntry();
        PreviousButton?.Clicked += PreviousPage;
        NextButton?.Clicked += NextPage;
        SearchInputField?.Changed += Search;
        foreach (var row in Rows)
            ShowRow(row);
        RefreshTitle();
    }

    public void Close() => Panel?.Active = false;

    /// <summary>A new rule for every row, hidden rows included, in row order.</summary>
    public List<MissionEvent> GetMissionEvents()
    {
        var missionEvents = new List<MissionEvent>(Rows.Count);
        foreach (var row in Rows)
            missionEvents.Add(row.ToMissionEvent());

        return missionEvents;
    }

    /// <summary>Replaces every row by one made from each rule, and goes back to the first page.</summary>
    public void SetEvents(List<MissionEvent>? missionEvents)
    {
        _page = 0;
        foreach (var row in Rows)
            row.RemoveView();
        Rows.Clear();
        if (missionEvents is not null)
        {
            foreach (var missionEvent in missionEvents)
                Add(MissionEventEditorEntry.From(missionEvent));
        }

        ApplyPageVisibility();
        RefreshTitle();
    }

    /// <summary>A new, empty row on the page shown, after the others.</summary>
    public MissionEventEditorEntry AddEntry()
    {
        var row = Add(new MissionEventEditorEntry { Page = _page });
        RefreshTitle();
        return row;
    }

    /// <summary>Takes a row out of the rules for good.</summary>
    public void RemoveEntry(MissionEventEditorEntry row)
    {
        if (!Rows.Remove(row))
            return;

        row.RemoveView();
        RefreshTitle();
    }

    /// <summary>The first page again; which rows show is left as it is.</summary>
    public void ResetPage()
    {
        _page = 0;
        RefreshTitle();
    }

    public void UpdatePage()
    {
        RefreshTitle();
        ApplyPageVisibility();
    }

    /// <summary>One page on; there is no last page, so an empty page can be filled.</summary>
    public void NextPage() => TurnTo(_page + 1);

    public void PreviousPage() => TurnTo(Math.Max(0, _page - 1));

    /// <summary>A row goes one page back or on, and so leaves the page shown.</summary>
    public void MoveRow(MissionEventEditorEntry row, int pages)
    {
        row.Page = Math.Max(0, row.Page + pages);
        UpdatePage();
    }

    /// <summary>
    /// Shows the rows of every page whose event name or either value holds the text, ignoring case; an empty text
    /// shows every row until the page is turned.
    /// </summary>
    public void Search(string? text)
    {
        foreach (var row in Rows)
        {
            row.Shown = string.IsNullOrEmpty(text) || Holds(row.TriggerEventName, text) || Holds(row.WhenValue, text)
                || Holds(row.DoValue, text);
        }
    }

    private MissionEventEditorEntry Add(MissionEventEditorEntry row)
    {
        Rows.Add(row);
        ShowRow(row);
        return row;
    }

    /// <summary>Gives a row its widgets, once the panel has a template to make them from.</summary>
    private void ShowRow(MissionEventEditorEntry row)
    {
        if (row.View.Exists || EntryPrefab is null || Content is null)
            return;

        var view = EntryPrefab.Instantiate(Content.SceneObject);
        view.SceneObject.Active = row.Shown;
        view.Bind(this, row);
    }

    private void TurnTo(int page)
    {
        // Emptying the search box shows every row, which the page then narrows again.
        SearchInputField?.Text = "";
        _page = page;
        UpdatePage();
    }

    private void ApplyPageVisibility()
    {
        foreach (var row in Rows)
            row.Shown = row.Page == _page;
    }

    private void RefreshTitle()
    {
        int highest = 0;
        foreach (var row in Rows)
            highest = Math.Max(highest, row.Page);

        Title = GameLocalization.GetOrDefault("Menus", "editor.event_editor_page", "Event Editor - {0}/{1}",
            _page + 1, Math.Max(_page, highest) + 1);
        TitleText?.Text = Title;
    }

    private static bool Holds(string value, string text) => value.Contains(text, StringComparison.OrdinalIgnoreCase);
}

/// <summary>One rule row of the event panel: the choices and texts that make one event rule.</summary>
public sealed class MissionEventEditorEntry
{
    /// <summary>The chosen entry of the when-choice, in the order of <see cref="Shared.MissionTriggerAt"/>.</summary>
    public int When;

    public string WhenValue = "";

    /// <summary>The chosen entry of the count choice, in the order of <see cref="Shared.TriggerEvery"/>.</summary>
    public int Every;

    public string EveryValue = "";

    public string TriggerEventName = "";

    /// <summary>The chosen entry of the action choice, in the order of <see cref="Shared.EventDo"/>.</summary>
    public int Do;

    public string DoValue = "";

    public int Page;

    private bool _shown = true;

    /// <summary>The row's widgets while the panel has them.</summary>
    public MissionEventRow? View { get; internal set; }

    public bool Shown
    {
        get => _shown;
        set
        {
            _shown = value;
            View.IfExists?.SceneObject.Active = value;
        }
    }

    public static MissionEventEditorEntry From(MissionEvent missionEvent) => new()
    {
        When = (int)missionEvent.WhenTrigger,
        WhenValue = missionEvent.WhenTriggerValue ?? "",
        Every = (int)missionEvent.TriggerEvery,
        EveryValue = missionEvent.EveryValue ?? "",
        TriggerEventName = missionEvent.TriggerEventName ?? "",
        Do = (int)missionEvent.EventDo,
        DoValue = missionEvent.EventDoValue ?? "",
        Page = missionEvent.Page,
    };

    public MissionEvent ToMissionEvent() => new()
    {
        WhenTrigger = (Shared.MissionTriggerAt)When,
        WhenTriggerValue = WhenValue,
        TriggerEvery = (Shared.TriggerEvery)Every,
        EveryValue = EveryValue,
        TriggerEventName = TriggerEventName,
        EventDo = (Shared.EventDo)Do,
        EventDoValue = DoValue,
        Page = Page,
    };

    internal void RemoveView()
    {
        View.IfExists?.SceneObject.Destroy();
        View = null;
    }
}

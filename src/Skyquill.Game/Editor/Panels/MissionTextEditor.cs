using System.Globalization;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>
/// The text panel's list: one row per mission text. The rows are the only copy of the texts between loading and
/// saving, so the list works whether or not the panel is shown.
/// </summary>
public sealed class MissionTextEditor : Component
{
    /// <summary>The rows, in the order of the texts.</summary>
    public readonly List<MissionTextEditorEntry> Rows = [];

    /// <summary>The panel on screen that shows the rows, which the editor's openers show and hide.</summary>
    public SceneObject? Panel;

    public Button? ContinueButton, AddEntryButton;

    /// <summary>The template of a row's widgets.</summary>
    public MissionTextRow? EntryPrefab;

    /// <summary>The parent of the rows' widgets, in the order of the texts.</summary>
    public Widget? Content;

    // The widgets are handed over by the screen after the editor is made, so they are wired when it starts.
    protected override void OnStart()
    {
        ContinueButton?.Clicked += Close;
        AddEntryButton?.Clicked += () => AddEntry();
        foreach (var row in Rows)
            ShowRow(row);
    }

    public void Close() => Panel?.Active = false;

    /// <summary>A text for every row, in row order.</summary>
    public List<MissionText> GetMissionTexts()
    {
        var texts = new List<MissionText>(Rows.Count);
        foreach (var row in Rows)
            texts.Add(row.ToMissionText());

        return texts;
    }

    /// <summary>Replaces every row by one made from each text.</summary>
    public void SetTexts(List<MissionText>? missionTexts)
    {
        foreach (var row in Rows)
            row.RemoveView();
        Rows.Clear();
        if (missionTexts is null)
            return;

        foreach (var text in missionTexts)
        {
            var row = new MissionTextEditorEntry();
            row.Fill(text);
            Add(row);
        }
    }

    public MissionTextEditorEntry AddEntry() => Add(new MissionTextEditorEntry());

    /// <summary>A text row goes at once: unlike a rule, it is quickly typed again.</summary>
    public void RemoveEntry(MissionTextEditorEntry row)
    {
        if (Rows.Remove(row))
            row.RemoveView();
    }

    private MissionTextEditorEntry Add(MissionTextEditorEntry row)
    {
        Rows.Add(row);
        ShowRow(row);
        return row;
    }

    private void ShowRow(MissionTextEditorEntry row)
    {
        if (row.View.Exists || EntryPrefab is null || Content is null)
            return;

        EntryPrefab.Instantiate(Content.SceneObject).Bind(this, row);
    }
}

/// <summary>One text row: what the player reads, when, how, and for how long.</summary>
public sealed class MissionTextEditorEntry
{
    /// <summary>The chosen entry of the when-choice, in the order of <see cref="MissionTriggerAt"/>.</summary>
    public int ShowWhen;

    public string ShowWhenText = "";

    public string TextBox = "";

    public string CameraPositionName = "";

    /// <summary>
    /// The time field as typed; a time that cannot be read is no time, and so is one too large for any screen, which
    /// no document could hold.
    /// </summary>
    public string TimeInputField = "";

    public bool Modal;

    public bool BigText;

    /// <summary>The row's widgets while the panel has them.</summary>
    public MissionTextRow? View { get; internal set; }

    /// <summary>
    /// A time is written with a decimal point on every device language, so a mission opened and saved again keeps
    /// it; an empty record time leaves the field as it was.
    /// </summary>
    public void Fill(MissionText text)
    {
        ShowWhen = (int)text.ShowAtType;
        ShowWhenText = text.ShowAtValue ?? "";
        TextBox = text.Text ?? "";
        CameraPositionName = text.CameraPositionName ?? "";
        Modal = text.Modal;
        BigText = text.BigText;
        if (text.Time is { } time)
            TimeInputField = time.ToString(CultureInfo.InvariantCulture);
    }

    public MissionText ToMissionText() => new()
    {
        ShowAtType = (MissionTriggerAt)ShowWhen,
        ShowAtValue = ShowWhenText,
        Text = TextBox,
        CameraPositionName = CameraPositionName,
        Modal = Modal,
        BigText = BigText,
        Time = float.TryParse(TimeInputField, NumberStyles.Any, CultureInfo.InvariantCulture, out float time)
            && float.IsFinite(time) ? time : null,
    };

    internal void RemoveView()
    {
        View.IfExists?.SceneObject.Destroy();
        View = null;
    }
}

/// <summary>The widgets of one text row, each writing its change straight back into the row.</summary>
public sealed class MissionTextRow : Component
{
    public Dropdown? ShowWhenDropDown;
    public TextField? ShowWhenText;
    public TextField? TextBox;
    public TextField? CameraPositionName;
    public TextField? TimeInputField;
    public Button? DeleteButton;
    public Toggle? ModalToggle;
    public Toggle? BigTextToggle;

    public MissionTextEditorEntry? Entry { get; private set; }

    public void Bind(MissionTextEditor panel, MissionTextEditorEntry entry)
    {
        Entry = entry;
        entry.View = this;
        ShowWhenDropDown?.SetQuietly(entry.ShowWhen);
        ShowWhenText?.SetQuietly(entry.ShowWhenText);
        TextBox?.SetQuietly(entry.TextBox);
        CameraPositionName?.SetQuietly(entry.CameraPositionName);
        TimeInputField?.SetQuietly(entry.TimeInputField);
        ModalToggle?.SetQuietly(entry.Modal);
        BigTextToggle?.SetQuietly(entry.BigText);

        ShowWhenDropDown?.Changed += index => entry.ShowWhen = index;
        ShowWhenText?.Changed += text => entry.ShowWhenText = text;
        TextBox?.Changed += text => entry.TextBox = text;
        CameraPositionName?.Changed += text => entry.CameraPositionName = text;
        TimeInputField?.Changed += text => entry.TimeInputField = text;
        ModalToggle?.Changed += isOn => entry.Modal = isOn;
        BigTextToggle?.Changed += isOn => entry.BigText = isOn;
        DeleteButton?.Clicked += () => panel.RemoveEntry(entry);
    }
}

using System.Globalization;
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

    // TODO(editor): the panel's widgets: rows on screen, continue and add buttons, delete at once.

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
        Rows.Clear();
        if (missionTexts is null)
            return;

        foreach (var text in missionTexts)
        {
            var row = new MissionTextEditorEntry();
            row.Fill(text);
            Rows.Add(row);
        }
    }

    public MissionTextEditorEntry AddEntry()
    {
        var row = new MissionTextEditorEntry();
        Rows.Add(row);
        return row;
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
}

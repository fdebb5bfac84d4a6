using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>
/// The widgets of one rule row: what each choice means shows in the hints of the value fields, and deleting a rule
/// takes a second press, since the rules exist nowhere else until the mission is saved.
/// </summary>
public sealed class MissionEventRow : Component
{
    /// <summary>How long the delete button waits for its second press, in seconds of game time.</summary>
    public const float DeleteConfirmSeconds = 3;

    public Dropdown? WhenDropDown;
    public TextField? WhenField;
    public Dropdown? EveryDropDown;
    public TextField? EveryValue;
    public TextField? TriggerEventName;
    public Dropdown? DoDropDown;
    public TextField? DoValue;
    public Button? DeleteButton;
    public Label? DeleteButtonText;
    public Button? MovePrevious, MoveNext;

    private MissionEventEditor? _panel;
    private MissionEventEditorEntry? _entry;
    private bool _waitingForDeleteConfirmation;
    private Routine? _warnDelete;

    public MissionEventEditorEntry? Entry => _entry;

    public bool WaitingForDeleteConfirmation => _waitingForDeleteConfirmation;

    /// <summary>Shows a rule and writes every later change of the widgets back into it.</summary>
    public void Bind(MissionEventEditor panel, MissionEventEditorEntry entry)
    {
        (_panel, _entry) = (panel, entry);
        entry.View = this;
        Fill(entry);
        WhenDropDown?.Changed += index =>
        {
            entry.When = index;
            OnWhenChanged(index);
        };
        EveryDropDown?.Changed += index =>
        {
            entry.Every = index;
            OnEveryChanged(index);
        };
        DoDropDown?.Changed += index => entry.Do = index;
        WhenField?.Changed += text => entry.WhenValue = text;
        EveryValue?.Changed += text => entry.EveryValue = text;
        TriggerEventName?.Changed += text => entry.TriggerEventName = text;
        DoValue?.Changed += text => entry.DoValue = text;
        DeleteButton?.Clicked += DeletePressed;
        MovePrevious?.Clicked += () => panel.MoveRow(entry, -1);
        MoveNext?.Clicked += () => panel.MoveRow(entry, 1);
        OnWhenChanged(entry.When);
        OnEveryChanged(entry.Every);
        ResetDeleteButton();
    }

    /// <summary>A press that waited too long, or a row hidden meanwhile, asks again.</summary>
    protected override void OnEnabled() => ResetDeleteButton();

    public void DeletePressed()
    {
        if (_waitingForDeleteConfirmation)
        {
            ResetDeleteButton();
            if (_panel is not null && _entry is not null)
                _panel.RemoveEntry(_entry);
            return;
        }

        _waitingForDeleteConfirmation = true;
        DeleteButtonText?.Text = GameLocalization.GetOrDefault("Common", "common.confirm_delete", "Sure?");
        _warnDelete = StartRoutine(ForgetDeleteAfterWait());
    }

    public void ResetDeleteButton()
    {
        _warnDelete?.Stop();
        _warnDelete = null;
        _waitingForDeleteConfirmation = false;
        DeleteButtonText?.Text = GameLocalization.GetOrDefault("Common", "common.delete", "Delete");
    }

    private IEnumerator<Wait> ForgetDeleteAfterWait()
    {
        yield return Wait.Seconds(DeleteConfirmSeconds);
        ResetDeleteButton();
    }

    private void Fill(MissionEventEditorEntry entry)
    {
        WhenDropDown?.SetQuietly(entry.When);
        WhenField?.SetQuietly(entry.WhenValue);
        EveryDropDown?.SetQuietly(entry.Every);
        EveryValue?.SetQuietly(entry.EveryValue);
        TriggerEventName?.SetQuietly(entry.TriggerEventName);
        DoDropDown?.SetQuietly(entry.Do);
        DoValue?.SetQuietly(entry.DoValue);
    }

    // Only a rule that waits for an event counts its firings; the others fire at a time.
    private void OnWhenChanged(int when)
    {
        bool atEvent = when is (int)MissionTriggerAt.At_Event or (int)MissionTriggerAt.Auto;
        EveryValue.IfExists?.SceneObject.Active = atEvent;
        WhenField?.Placeholder = atEvent
            ? GameLocalization.GetOrDefault("Menus", "editor.event.event_name_placeholder", "Event Name...")
            : GameLocalization.GetOrDefault("Menus", "editor.event.time_placeholder", "Enter Time...");
    }

    private void OnEveryChanged(int every)
    {
        EveryValue?.Placeholder = (TriggerEvery)every switch
        {
            TriggerEvery.Once => GameLocalization.GetOrDefault("Menus", "editor.event.at_count_placeholder", "At Count..."),
            TriggerEvery.Wait => GameLocalization.GetOrDefault("Menus", "editor.event.wait_seconds_placeholder", "Wait Seconds"),
            _ => GameLocalization.GetOrDefault("Menus", "editor.event.every_count_placeholder", "Every Count"),
        };
    }
}

using System.Globalization;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>The inspector of the selected object: its kind, name, team, events, height, rotation and buttons.</summary>
public sealed partial class SelectedMissionEditor : Component
{
    /// <summary>The editor whose selection, group and rotation the inspector works on.</summary>
    public MissionEditor? Editor;

    public Label? Title;

    public Label? DropDownTitle;

    /// <summary>The main choice of kind: aircraft, building, unit, terrain piece, gate option or scenery.</summary>
    public Dropdown? DropDown;

    /// <summary>The panel body, shown only while something is selected.</summary>
    public SceneObject? Parent;

    public TextField? EventName;

    public TextField? FilterEventName;

    public TextField? RemoveEventName;

    /// <summary>The movement order of an aircraft or a unit.</summary>
    public Dropdown? Dropdown2;

    public Dropdown? PositionDropdown;

    public SceneObject? RadarCodeParent;

    public TextField? RadarCode;

    public SceneObject? NameParent;

    public TextField? NameInputField;

    /// <summary>Adds the next gate, or the next waypoint, of the selected one's chain.</summary>
    public Button? SpecificButton;

    public Label? SpecificButtonText;

    public Button? DeleteButton;

    public Button? CloneButton;

    /// <summary>The yaw in whole degrees.</summary>
    public TextField? Rotation;

    public SceneObject? HealthParent;

    public TextField? HealthInputField;

    public SceneObject? TeamParent;

    public TextField? TeamInputField;

    /// <summary>A prop's scale, which is its name.</summary>
    public SceneObject? ScaleParent;

    public TextField? ScaleInputField;

    private Placement? _selected;

    /// <summary>Props have no list of kinds here; the props menu is where a prop is chosen.</summary>
    private readonly List<string> _props = [];

    private bool _insideNameChange, _insideRotationChanged, _insideRadarCodeChanged;

    /// <summary>The choices that the two dropdowns show for the current selection.</summary>
    private InspectorChoice? _mainChoice, _movementChoice;

    /// <summary>What the specific button adds after: the selection it was shown for.</summary>
    private Placement? _specificTarget;

    public Placement? SelectedPlacement => _selected;

    private MissionEditor? EditorOrScene => Editor.IfExists ?? MissionEditor.Get.IfExists;

    public List<string> GetProps() => _props;

    /// <summary>Selects a placement, or none, un-highlighting the one before, and shows the controls of its kind.</summary>
    public void SetSelected(Placement? placement)
    {
        _selected.IfExists?.SetSelected(false);
        _selected = placement.Exists ? placement : null;
        _selected?.SetSelected(true);

        var view = _selected is null ? InspectorKinds.Empty : InspectorKinds.Of(_selected.PlacingType);
        SetText(Title, view.Title);
        ShowFrame(_selected is not null);
        if (_selected is not { } selected)
            return;

        ShowSettings(selected);
        ShowKindControls(selected, view);
        ShowPropRows(selected);
        ShowRotation(selected);
    }

    protected override void OnCreated()
    {
        SetText(Title, "");
        WireHandlers();
        DisableDropDown();
        SetShown(SpecificButton?.SceneObject, false);
        SetShown(DeleteButton?.SceneObject, false);
        SetShown(CloneButton?.SceneObject, false);
        SetShown(ScaleParent, false);
        SetShown(TeamParent, false);
        SetShown(HealthParent, false);
    }

    private void WireHandlers()
    {
        DropDown?.Changed += DropDownChanged;
        Dropdown2?.Changed += DropDown2Changed;
        PositionDropdown?.Changed += PositionDropdownChanged;
        EventName?.Changed += EventNameChanged;
        FilterEventName?.Changed += FilterEventNameChanged;
        RemoveEventName?.Changed += RemoveEventNameChanged;
        NameInputField?.Changed += NameChanged;
        ScaleInputField?.Changed += NameChanged;
        RadarCode?.Changed += RadarCodeChanged;
        Rotation?.Changed += RotationChanged;
        TeamInputField?.Changed += TeamChanged;
        HealthInputField?.Changed += HealthChanged;
        DeleteButton?.Clicked += DeleteClicked;
        CloneButton?.Clicked += CloneClicked;
        SpecificButton?.Clicked += SpecificClicked;
    }

    /// <summary>The body and its two buttons show with a selection; every row of a particular kind starts hidden.</summary>
    private void ShowFrame(bool anything)
    {
        SetShown(Parent, anything);
        SetShown(DeleteButton?.SceneObject, anything);
        SetShown(CloneButton?.SceneObject, anything);
        SetShown(Dropdown2?.SceneObject, false);
        SetShown(PositionDropdown?.SceneObject, false);
        SetShown(RadarCodeParent, false);
        SetShown(SpecificButton?.SceneObject, false);
        SetShown(NameParent, false);
        SetShown(HealthParent, false);
        SetShown(TeamParent, false);
        SetShown(ScaleParent, false);
        _specificTarget = null;
    }

    /// <summary>The event fields keep the author's capitals; the name is matched in lower case, so it shows so.</summary>
    private void ShowSettings(Placement selected)
    {
        SetText(EventName, selected.TriggerEventName);
        SetText(FilterEventName, selected.SpawnFilterEventName);
        SetText(RemoveEventName, selected.RemoveEventName);
        SetText(RadarCode, selected.RadarCode);
        SetText(NameInputField, selected.Name.ToLowerInvariant());
    }

    private void ShowKindControls(Placement selected, InspectorKind view)
    {
        _mainChoice = view.Main;
        if (view.Main is { } main)
            FillDropdown(DropDown, main, selected, DropDownTitle, view.MainLabel);
        else
            DisableDropDown();

        _movementChoice = view.Movement;
        if (view.Movement is { } movement)
            FillDropdown(Dropdown2, movement, selected, null, "");
        if (view.Position)
            FillDropdown(PositionDropdown, InspectorChoices.SpawnPosition, selected, null, "");

        SetShown(RadarCodeParent, view.RadarCode);
        if (view.Chain != ChainButton.None)
            ShowSpecificButton(selected, view.Chain);

        if (view.Name)
        {
            SetText(NameInputField, selected.Name);
            SetShown(NameParent, true);
        }
    }

    /// <summary>A prop shows its health, its team and its scale, which is its name.</summary>
    private void ShowPropRows(Placement selected)
    {
        bool prop = selected.PlacingType == PlacingType.PropSpawner;
        if (prop)
        {
            SetText(HealthInputField, selected.Health?.ToString(CultureInfo.InvariantCulture) ?? "");
            SetText(TeamInputField, selected.Team.ToString(CultureInfo.InvariantCulture));
            SetText(ScaleInputField, selected.Name);
        }

        SetShown(HealthParent, prop);
        SetShown(TeamParent, prop);
        SetShown(ScaleParent, prop);
    }

    /// <summary>The yaw as the player's device writes a number; a whole number becomes the editor's rotation.</summary>
    private void ShowRotation(Placement selected)
    {
        float yaw = selected.Transform.Rotation.EulerAngles.Y;
        SetText(Rotation, yaw.ToString(CultureInfo.CurrentCulture));
    }

    private void ShowSpecificButton(Placement selected, ChainButton chain)
    {
        _specificTarget = selected;
        SetText(SpecificButtonText, chain == ChainButton.Gate
            ? GameLocalization.GetOrDefault("Menus", "editor.add_gate", "Add Gate")
            : GameLocalization.GetOrDefault("Menus", "editor.add_waypoint", "Add Waypoint"));
        SetShown(SpecificButton?.SceneObject, true);
    }

    /// <summary>
    /// Refills a dropdown and chooses the placement's entry. A value the list does not hold leaves the choice where it
    /// stands, and the placement keeps its value.
    /// </summary>
    private static void FillDropdown(Dropdown? dropdown, InspectorChoice choice, Placement selected, Label? title,
        string label)
    {
        SetText(title, label);
        if (dropdown is null)
            return;

        dropdown.Options = choice.Labels();
        int index = choice.IndexOf(selected);
        if (index >= 0)
            dropdown.Index = index;
        SetShown(dropdown.SceneObject, true);
    }

    private void DisableDropDown()
    {
        SetText(DropDownTitle, "");
        SetShown(DropDown?.SceneObject, false);
        SetShown(Dropdown2?.SceneObject, false);
    }

    private static void SetShown(SceneObject? sceneObject, bool shown)
    {
        if (sceneObject.Exists)
            sceneObject.Active = shown;
    }

    /// <summary>A label with nothing to say takes no room in the panel.</summary>
    private static void SetText(Label? label, string text)
    {
        if (label is null)
            return;

        label.Text = text;
        SetShown(label.SceneObject, text.Length > 0);
    }

    /// <summary>Writes a field as the player would, so that its handler runs when the text is new to it.</summary>
    private static void SetText(TextField? field, string text)
    {
        if (field is not null)
            field.Text = text;
    }
}

using System.Globalization;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Editor;

/// <summary>
/// The editor's frame: the order of its work in a frame, the questions that the rest of the game asks about it, the
/// distance scale over the view, and showing and leaving the editor.
/// </summary>
public partial class MissionEditor
{
    /// <summary>The scale bar reads for ground seen at this height, about where most objects stand.</summary>
    private const float DistanceScaleHeight = 50;

    private const string MetresFormat = "0.";

    /// <summary>The editor's whole interface: sidebars, bars and panels.</summary>
    public SceneObject? Ui;

    /// <summary>The bar over the view whose width the distance text measures in metres.</summary>
    public Widget? DistanceMarker;

    public Label? DistanceText;

    private bool _showUi;

    private readonly char[] _distanceChars = new char[16];
    private int _shownDistance = -1;

    /// <summary>Any of the editor's dialog panels is open; the camera then leaves the W, A, S, D keys to it.</summary>
    public bool AnyMenuShown
    {
        get
        {
            foreach (var menu in _menus)
            {
                if (menu.Exists && menu.Active)
                    return true;
            }

            return false;
        }
    }

    /// <summary>Whether the player is typing into a text field, where the editor's letter keys must not act.</summary>
    public static bool IsTextInputFieldFocused() => Focus.IsTyping;

    /// <summary>Whether the mouse pointer lies over any of the interface's widgets.</summary>
    public static bool IsPointerOverUIObject() => Pointers.WidgetAt(Engine.Input.Mouse.Position) is not null;

    /// <summary>Only the editor mode takes clicks and keys; its test play keeps the same objects, which then stand still.</summary>
    private static bool InEditorMode => ACWorld.Get.IfExists is { GameMode: GameMode.MissionEditor };

    /// <summary>Shows the editor's interface, as editing starts.</summary>
    public void ShowUi()
    {
        _showUi = true;
        if (Ui is not null)
            Ui.Active = true;
    }

    /// <summary>Leaves through the pause menu, which also hides the editor's interface.</summary>
    public void ExitEditor() => ACWorld.Get.IfExists?.PauseGame();

    protected override void Step()
    {
        UpdatePlacing();
        UpdateGroupDrag();
        UpdateBoxSelect();
        UpdateSelectionGroupHighlight();
        UpdateDraggingSpawn();
        HoldSelectedToRotation();
        UpdateKeyboardInput();
        UpdateDistanceText();
        UpdateRuntimeTerrainInsertPreview();
    }

    /// <summary>The selected object always shows the editor's rotation, and loses any pitch or roll it had.</summary>
    private void HoldSelectedToRotation()
    {
        if (Selected.IfExists is not { } inspector || (MutliSelectOn && HasSelectionGroup))
            return;

        if (inspector.SelectedPlacement.IfExists is { } placement)
            placement.SetRotation(Quaternion.Euler(0, _rotation, 0));
    }

    /// <summary>
    /// Writes how many metres the marker spans on ground at the scale's height, so that it reads as a scale bar.
    /// </summary>
    private void UpdateDistanceText()
    {
        if (DistanceMarker is not { } marker || DistanceText is not { } text || GameViewCamera() is not { } camera
            || !marker.SceneObject.ActiveInScene)
            return;

        var area = marker.ScreenArea;
        float middle = (area.Min.Y + area.Max.Y) / 2;
        var left = OnScaleHeight(camera.RayThroughScreen(new(area.Min.X, middle)));
        var right = OnScaleHeight(camera.RayThroughScreen(new(area.Max.X, middle)));
        float metres = Vector3.Distance(left, right);
        int whole = float.IsFinite(metres) ? (int)Math.Min(MathF.Round(metres), int.MaxValue) : 0;
        if (whole == _shownDistance)
            return;

        _shownDistance = whole;
        metres.TryFormat(_distanceChars, out int written, MetresFormat, CultureInfo.InvariantCulture);
        _distanceChars[written++] = ' ';
        _distanceChars[written++] = 'm';
        text.SetText(_distanceChars.AsSpan(0, written));
    }

    /// <summary>Where a ray meets the scale's height; a ray along that plane gives its own origin.</summary>
    private static Vector3 OnScaleHeight(Ray ray)
    {
        if (MathF.Abs(ray.Direction.Y) < float.Epsilon)
            return ray.Origin;

        float distance = (DistanceScaleHeight - ray.Origin.Y) / ray.Direction.Y;
        return ray.Origin + ray.Direction * distance;
    }

    /// <summary>The camera through which the editor's view is seen.</summary>
    private static Camera? GameViewCamera() => ACGameCamera.Get.IfExists?.Camera.IfExists ?? Camera.Main;
}

using Skyquill.Engine.Widgets;
using Skyquill.Game.World.Behaviours;

namespace Skyquill.Game.Ui.Layout;

/// <summary>
/// Shifts an element sideways once the screen is as narrow as a given aspect ratio, and back once it is wider. The
/// element starts in its wide-screen place; repeated updates in one shape never add up.
/// </summary>
public sealed class ScreenMove : Component
{
    /// <summary>The width-to-height ratio at or below which the element moves; none at 0 or below.</summary>
    public float MinAspectRatio;

    /// <summary>The sideways shift, in the element's local units.</summary>
    public int MoveAmountX;

    private Widget? _rect;
    private ScreenOrientation? _lastOrientation;
    private bool _lastWasTall;

    /// <summary>Whether the element is in its moved place.</summary>
    public bool IsMoved => _lastWasTall;

    protected override void OnStart()
    {
        _rect = SceneObject.Find<Widget>();
        if (_rect.Exists)
            UpdatePosition();
    }

    protected override void Step()
    {
        var orientation = DeviceOrientation;
        if (!_rect.Exists || orientation == _lastOrientation)
            return;

        _lastOrientation = orientation;
        UpdatePosition();
    }

    public void UpdatePosition()
    {
        if (MinAspectRatio <= 0)
            return;

        bool tall = MinAspectRatio >= (float)Screen.Width / Screen.Height;
        if (tall == _lastWasTall)
            return;

        _lastWasTall = tall;
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { X = position.X + (tall ? -MoveAmountX : MoveAmountX) };
    }

    // Only a hand-held device turns; a desktop window reports no way round, however it is sized.
    private static ScreenOrientation? DeviceOrientation =>
        PlatformSpecific.EffectivePlatform != PlatformKind.Phone ? null
        : Screen.Width > Screen.Height ? ScreenOrientation.Landscape
        : ScreenOrientation.Portrait;
}

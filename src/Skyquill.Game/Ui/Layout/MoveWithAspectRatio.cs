namespace Skyquill.Game.Ui.Layout;

/// <summary>
/// Slides an element from where it starts, on screens of 16:9 and wider, to its end place on screens of 9:16 and
/// narrower, in proportion in between.
/// </summary>
public sealed class MoveWithAspectRatio : Component
{
    private const float Wide = 16f / 9;

    // From 16:9 down to 9:16.
    private const float Span = (16f / 9) - (9f / 16);

    /// <summary>The local place on an upright 9:16 screen.</summary>
    public Vector3 EndPosition;

    private Vector3 _startPosition;

    protected override void OnStart() => _startPosition = Transform.LocalPosition;

    protected override void Step() =>
        Transform.LocalPosition = _startPosition + ((EndPosition - _startPosition) * Progress(Screen.Width, Screen.Height));

    /// <summary>How far along from the start to the end place a screen of this size puts the element.</summary>
    public static float Progress(float width, float height) => Math.Clamp((width / height - Wide) / -Span, 0, 1);
}

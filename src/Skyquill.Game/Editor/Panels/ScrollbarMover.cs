using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Editor;

/// <summary>
/// The height slider: a spring-loaded bar that raises or lowers the selected object while it is held off its middle,
/// faster the further it is pulled, and springs back when let go.
/// </summary>
public sealed class ScrollbarMover : Component
{
    private const float Middle = 0.5f;

    /// <summary>Clouds hang hundreds of metres up, so they move this many times faster.</summary>
    private const float CloudSpeedFactor = 100;

    /// <summary>The bar, from 0 at the bottom to 1 at the top; its own when none is set.</summary>
    public Slider? Bar;

    /// <summary>Metres a second at full deflection, before the deflection is squared.</summary>
    public float MoveSpeed = 5;

    /// <summary>The editor whose selected object the bar moves.</summary>
    public MissionEditor? Editor;

    private float _input;

    /// <summary>How far the bar is held off its middle, from -0.5 to 0.5.</summary>
    public float Input => _input;

    /// <summary>Centres the bar again and stops the move.</summary>
    public void ResetBar()
    {
        Bar?.SetQuietly(Middle);
        _input = 0;
    }

    protected override void OnCreated()
    {
        Bar ??= SceneObject.Find<Slider>();
        if (Bar is null)
            return;

        Bar.SetQuietly(Middle);
        Bar.Changed += value => _input = IsRunning ? value - Middle : 0;
        Bar.Released += ResetBar;
    }

    protected override void OnDisabled() => ResetBar();

    protected override void Step()
    {
        if (_input == 0 || Editor.IfExists?.Selected.IfExists is not { } inspector)
            return;

        float speed = MoveSpeed;
        if (inspector.SelectedPlacement.IfExists is { } selected
            && selected.PropName.Contains("cloud", StringComparison.OrdinalIgnoreCase))
            speed *= CloudSpeedFactor;

        // Squared, sign kept, so that a small pull gives a fine move and a full one a fast move.
        float amount = _input * MathF.Abs(_input) * speed * Time.Delta;
        if (amount != 0)
            inspector.MoveSelected(amount);
    }
}

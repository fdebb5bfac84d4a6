using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Game.Ui.Hud;

/// <summary>
/// A ring of dashes on the HUD, as large as the smaller side of its rectangle allows. The dashes keep close to the
/// wanted length whatever the size, so a small ring and a large one read as the same line.
/// </summary>
public sealed class DashedCircleUI : Widget
{
    private const int MinDashes = 8, MaxDashes = 128;
    private const float MinLineWidth = 0.1f;
    private const float MinDashSize = 5, MaxDashSize = 50;

    private float _dashRatio = 0.5f;
    private float _lineWidth = 1;
    private float _idealDashSize = 15;
    private int _calculatedDashCount = 16;

    // The last built ring, about the rectangle's pivot.
    private Vector2 _builtSize = new(-1);
    private float _radius;
    private float _slotDegrees;
    private float _dashDegrees;

    /// <summary>The colour of the dashes.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The part of each dash's slot that is drawn, from 0 to 1.</summary>
    public float DashRatio
    {
        get => _dashRatio;
        set => Change(ref _dashRatio, Scalar.Clamp01(value));
    }

    /// <summary>The ring's thickness in HUD units, at least 0.1.</summary>
    public float LineWidth
    {
        get => _lineWidth;
        set => Change(ref _lineWidth, MathF.Max(value, MinLineWidth));
    }

    /// <summary>The wanted length of a dash, from 5 to 50 HUD units.</summary>
    public float IdealDashSize
    {
        get => _idealDashSize;
        set => Change(ref _idealDashSize, Scalar.Clamp(value, MinDashSize, MaxDashSize));
    }

    /// <summary>How many dashes the last build made.</summary>
    public int DashCount => _calculatedDashCount;

    /// <summary>Sizes the rectangle to the value, so that the ring's radius is half of it, and builds the ring afresh.</summary>
    public void SetRadius(float radius)
    {
        (Width, Height) = (radius, radius);
        Rebuild(Area.Size);
    }

    protected override void Paint(Brush brush, Rect area)
    {
        if (area.Size != _builtSize)
            Rebuild(area.Size);
        if (_radius <= 0 || Color.A <= 0)
            return;

        var centre = area.Min + (area.Size * Pivot);
        for (int i = 0; i < _calculatedDashCount; i++)
        {
            float from = i * _slotDegrees;
            brush.Arc(centre, _radius, from, from + _dashDegrees, _lineWidth, Color);
        }
    }

    private void Change(ref float field, float value)
    {
        if (field == value)
            return;

        field = value;
        Rebuild(Area.Size);
    }

    /// <summary>Counts the dashes that fit round the ring at close to the wanted length, and the angles they take.</summary>
    private void Rebuild(Vector2 size)
    {
        _builtSize = size;
        _radius = MathF.Min(size.X, size.Y) / 2;
        if (_radius <= 0)
            return;

        int count = Scalar.Round(2 * MathF.PI * _radius * _dashRatio / _idealDashSize);
        _calculatedDashCount = Math.Clamp(count, MinDashes, MaxDashes);
        _slotDegrees = 360f / _calculatedDashCount;
        _dashDegrees = _dashRatio * _slotDegrees;
    }
}

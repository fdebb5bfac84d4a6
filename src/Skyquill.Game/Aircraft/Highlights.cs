using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;

namespace Skyquill.Game.Aircraft;

/// <summary>
/// A ring in an aircraft's side's colour, drawn level round it so that the player sees at once who has just appeared
/// and on which side. It follows the aircraft while it is switched on.
/// </summary>
public abstract class HighlightRing : Component
{
    private const int RingPoints = 24;

    /// <summary>The ring's radius in metres: a fighter's span and a little more.</summary>
    public float Radius = 9;

    /// <summary>The line that draws the ring; its tint is the colour.</summary>
    public Line? Ring;

    /// <summary>The ring's colour; the line's tint.</summary>
    public Color RingColor
    {
        get => Ring?.Tint ?? Color.White;
        set => Ring?.Tint = value;
    }

    protected override void OnEnabled()
    {
        Ring?.Enabled = true;
        PlaceRing();
    }

    protected override void OnDisabled() => Ring?.Enabled = false;

    protected override void LateStep() => PlaceRing();

    /// <summary>The point the ring goes round; the highlight's own object unless told otherwise.</summary>
    protected virtual Vector3 Centre => Transform.Position;

    private void PlaceRing()
    {
        if (Ring is not { } ring)
            return;

        var centre = Centre;
        var points = ring.Points;
        points.Clear();
        for (int i = 0; i < RingPoints; i++)
        {
            float angle = i * (MathF.Tau / RingPoints);
            points.Add(centre + new Vector3(MathF.Cos(angle) * Radius, 0, MathF.Sin(angle) * Radius));
        }
    }
}

/// <summary>The older outline highlight of an aircraft, with a width of its own.</summary>
public sealed class Outline : HighlightRing
{
    public float OutlineWidth;

    public Color OutlineColor
    {
        get => RingColor;
        set => RingColor = value;
    }
}

/// <summary>The newer outline highlight of an aircraft, which the high graphics level draws.</summary>
public sealed class Outlinable : HighlightRing
{
    public Color OutlineColor
    {
        get => RingColor;
        set => RingColor = value;
    }
}

namespace Skyquill.Engine.Graphics;

/// <summary>
/// Light from a point, all round or in a cone along its object's forward direction. It casts no shadow.
/// </summary>
public sealed class Lamp : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1;

    /// <summary>The metres at which its light has faded to nothing.</summary>
    public float Range { get; set; } = 10;

    /// <summary>The degrees from one side of the cone to the other; 360 shines all round.</summary>
    public float Spread { get; set; } = 360;

    internal static List<Lamp> Running => Lasting<List<Lamp>>.Value;

    protected override void OnEnabled() => Running.Add(this);

    protected override void OnDisabled() => Running.Remove(this);
}

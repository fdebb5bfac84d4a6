namespace Skyquill.Engine.Graphics;

/// <summary>
/// Light from far away, shining along its object's forward direction. The last switched on is the one.
/// </summary>
public sealed class Sun : Component
{
    public Color Color { get; set; } = Color.Hex(0xFFEAC6);

    public float Intensity { get; set; } = 1.2f;

    /// <summary>How much of its light a shadow takes away, from 0 to 1.</summary>
    public float ShadowStrength { get; set; } = 1;

    public static Sun? Current => Running is [.., var last] ? last : null;

    private static List<Sun> Running => Lasting<List<Sun>>.Value;

    protected override void OnEnabled() => Running.Add(this);

    protected override void OnDisabled() => Running.Remove(this);
}

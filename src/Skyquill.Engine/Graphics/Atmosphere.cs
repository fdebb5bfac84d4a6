namespace Skyquill.Engine.Graphics;

/// <summary>The air of a scene: its sky, the light from that sky, and haze. The last switched on is the one.</summary>
public sealed class Atmosphere : Component
{
    /// <summary>What cameras without a background colour show. It fades into the haze at the horizon.</summary>
    public Material Sky { get; set; } = new SkyLook().ToMaterial();

    /// <summary>The light on what faces up, besides the sun's.</summary>
    public Color SkyLight { get; set; } = Color.Hex(0x94A8C6);

    /// <summary>The light on what faces down.</summary>
    public Color GroundLight { get; set; } = Color.Hex(0x7C7670);

    /// <summary>Multiplies both of those lights.</summary>
    public float AmbientIntensity { get; set; } = 1;

    /// <summary>Multiplies what glossy surfaces mirror of the sky.</summary>
    public float ReflectionIntensity { get; set; } = 1;

    public Color HazeColor { get; set; } = Color.Hex(0xC3D8E8);

    /// <summary>The metres from the camera up to which the air is clear.</summary>
    public float HazeStart { get; set; } = 500;

    /// <summary>The metres beyond which there is only haze. Keep it short of where the ground ends.</summary>
    public float HazeEnd { get; set; } = 16_000;

    public static Atmosphere? Current => Running is [.., var last] ? last : null;

    private static List<Atmosphere> Running => Lasting<List<Atmosphere>>.Value;

    protected override void OnEnabled() => Running.Add(this);

    protected override void OnDisabled() => Running.Remove(this);
}

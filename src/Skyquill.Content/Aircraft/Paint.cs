using Skyquill.Content.Tables;
using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Aircraft;

/// <summary>The colours of one livery, and the painters that lay them on faces.</summary>
internal sealed class Paint
{
    public static readonly Color Metal = Color.Hex(0x4A4D52);
    public static readonly Color Soot = Color.Hex(0x26282C);
    public static readonly Color Intake = Color.Hex(0x1C1E22);
    public static readonly Color Tyre = Color.Hex(0x222326);
    public static readonly Color Strut = Color.Hex(0xA8ADB3);
    public static readonly Color Blade = Color.Hex(0x2B2D31);
    public static readonly Color BladeTip = Color.Hex(0xE8C23A);
    public static readonly Color White = Color.Hex(0xF2F2EE);
    public static readonly Color DefaultGlass = Color.Hex(0x2C4A66);

    private const float StripeHalfWidth = 0.7f;
    private const float Shade = 0.78f;

    /// <summary>The size of a digital camouflage's blocks.</summary>
    private const float BlockSize = 0.9f;

    private readonly LiveryPattern _pattern;
    private readonly float _stripeZ;
    private readonly float _radomeZ;
    private readonly Color? _radome;

    /// <summary>A livery, its stripe round the body at one z, and its nose cone ahead of another.</summary>
    public Paint(Livery livery, float stripeZ, float radomeZ = float.PositiveInfinity)
    {
        _stripeZ = stripeZ;
        _radomeZ = radomeZ;
        _radome = livery.Radome.Length > 0 ? TableColors.Read(livery.Radome) : null;
        Top = TableColors.Read(livery.Top);
        Under = TableColors.Read(livery.Under);
        Trim = TableColors.Read(livery.Trim);
        Marking = TableColors.Read(livery.Marking);
        MarkingCentre = livery.MarkingCentre.Length > 0 ? TableColors.Read(livery.MarkingCentre) : White;
        Glass = livery.Glass.Length > 0 ? TableColors.Read(livery.Glass) : DefaultGlass;
        _pattern = livery.Pattern;
        Second = livery.Second.Length > 0 ? TableColors.Read(livery.Second) : (Top * Shade).WithAlpha(1);
    }

    public Color Top { get; }
    public Color Under { get; }
    public Color Trim { get; }
    public Color Marking { get; }
    public Color MarkingCentre { get; }
    public Color Glass { get; }

    /// <summary>The second colour of a camouflage: its own, or a darker shade of the upper colour.</summary>
    public Color Second { get; }

    /// <summary>Upper faces in the livery's pattern, lower faces pale.</summary>
    public FacePainter Skin(float belly = -0.3f) => (center, normal) => normal.Y < belly ? Under : Upper(center);

    /// <summary>Like <see cref="Skin"/>, with the open front of an intake and the hot end of a nozzle dark.</summary>
    public FacePainter Duct(bool darkFront, bool darkBack, bool radome = false) => (center, normal) =>
        radome && _radome is { } cone && center.Z > _radomeZ ? cone
        : darkFront && normal.Z > 0.8f ? Intake
        : darkBack && normal.Z < -0.8f ? Soot
        : normal.Y < -0.3f ? Under : Upper(center);

    /// <summary>A fin: the livery below, the trim colour over its top share.</summary>
    public FacePainter Fin(float height, float trimShare = 0.28f) => (center, normal) =>
        center.X > height * (1 - trimShare) ? Trim : Upper(center);

    public Color Upper(Vector3 center) => _pattern switch
    {
        LiveryPattern.Camouflage => Blotch(center) ? Second : Top,
        LiveryPattern.Splinter => Splinter(center) ? Second : Top,
        LiveryPattern.Stripes => MathF.Abs(center.Z - _stripeZ) < StripeHalfWidth ? Trim : Top,
        LiveryPattern.Digital => Blocks(center) ? Second : Top,
        LiveryPattern.Bands => Band(center) ? Second : Top,
        _ => Top,
    };

    /// <summary>The nose cone's colour, where the livery gives it one.</summary>
    public Color? Radome => _radome;

    /// <summary>Blocks scattered by a hash of their cell, about one in three painted.</summary>
    private static bool Blocks(Vector3 p)
    {
        int x = (int)MathF.Floor(p.X / BlockSize), z = (int)MathF.Floor(p.Z / BlockSize);
        uint hash = unchecked((uint)(x * 73856093) ^ (uint)(z * 19349663));
        return hash % 3 == 0 || (Blotch(p) && hash % 2 == 0);
    }

    private static bool Band(Vector3 p) => MathF.Sin(p.Z * 0.42f + 1.8f * MathF.Sin(MathF.Abs(p.X) * 0.5f)) > 0.25f;

    private static bool Blotch(Vector3 p) =>
        MathF.Sin(p.X * 0.55f + p.Z * 0.33f) + MathF.Sin(p.Z * 0.71f - p.X * 0.29f + 1.7f) > 0.35f;

    private static bool Splinter(Vector3 p) => ((int)MathF.Floor(p.X * 0.35f + p.Z * 0.22f) + (int)MathF.Floor(p.Z * 0.3f - p.X * 0.18f)) % 2 == 0;

}

namespace Skyquill.Engine.Graphics;

/// <summary>Light that spills from the brightest parts of the picture over their surroundings.</summary>
public sealed class Bloom : PostEffect
{
    /// <summary>The brightness, from 0 to 1, above which a pixel glows.</summary>
    public float Threshold { get; set; } = 0.8f;

    /// <summary>How strongly the glow is added: 1 is a soft halo, 4 a dazzle.</summary>
    public float Intensity { get; set; } = 1;

    /// <summary>A glow of fewer, coarser steps, for slow graphics cards.</summary>
    public bool Fast { get; set; }

    public override bool IsShown => On && Intensity > 0;
}

/// <summary>Darkens the picture towards its corners.</summary>
public sealed class Vignette : PostEffect
{
    /// <summary>From 0 (none) to 1, where only a round patch in the middle is left.</summary>
    public float Intensity { get; set; } = 0.2f;

    public override bool IsShown => On && Intensity > 0;
}

/// <summary>Moving noise over the picture, as on film or an image intensifier.</summary>
public sealed class FilmGrain : PostEffect
{
    /// <summary>From 0 to 1.</summary>
    public float Intensity { get; set; } = 0.3f;

    /// <summary>The size of a grain in pixels, from 0.3 to 3.</summary>
    public float Size { get; set; } = 1;

    public override bool IsShown => On && Intensity > 0;
}

/// <summary>The colours of the whole picture: exposure, contrast, saturation, white balance and tone.</summary>
public sealed class ColorGrading : PostEffect
{
    /// <summary>Brightness in stops: 1 doubles it.</summary>
    public float Exposure { get; set; }

    /// <summary>From -100 to 100, 0 leaving the picture as it is.</summary>
    public float Contrast { get; set; }

    /// <summary>From -100 (grey) to 100.</summary>
    public float Saturation { get; set; }

    /// <summary>Multiplies every colour.</summary>
    public Color ColorFilter { get; set; } = Color.White;

    /// <summary>White balance from -100 (cool, blue) to 100 (warm, yellow).</summary>
    public float Temperature { get; set; }

    /// <summary>White balance from -100 (green) to 100 (magenta).</summary>
    public float Tint { get; set; }

    /// <summary>Turns every hue round the colour wheel, in degrees from -180 to 180.</summary>
    public float HueShift { get; set; }

    /// <summary>
    /// A colour (x, y, z) for the shadows with an offset (w) from -1 to 1 that lifts or sinks them; (1, 1, 1, 0) is none.
    /// </summary>
    public Vector4 Lift { get; set; } = new(1, 1, 1, 0);

    /// <summary>As <see cref="Lift"/>, for the middle tones.</summary>
    public Vector4 Gamma { get; set; } = new(1, 1, 1, 0);

    /// <summary>As <see cref="Lift"/>, for the highlights.</summary>
    public Vector4 Gain { get; set; } = new(1, 1, 1, 0);

    /// <summary>
    /// Rolls bright colours off smoothly instead of clipping them, on cameras that allow it
    /// (<see cref="Camera.AllowHdr"/>).
    /// </summary>
    public bool ToneMapping { get; set; }
}

/// <summary>Blurs the whole picture alike.</summary>
public sealed class ScreenBlur : PostEffect
{
    /// <summary>The blur's reach in pixels of a 720-line picture; 0 is sharp, 3 blurs away all detail.</summary>
    public float Amount { get; set; }

    public override bool IsShown => On && Amount > 0;
}

/// <summary>A texture, or plain colour, laid over the whole picture.</summary>
public sealed class ScreenOverlay : PostEffect
{
    /// <summary>How much of the picture it covers, from 0 to 1.</summary>
    public float Intensity { get; set; }

    /// <summary>Multiplies the texture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Stretched over the picture; none is plain <see cref="Color"/>.</summary>
    public Texture? Texture { get; set; }

    public override bool IsShown => On && Intensity > 0;
}

/// <summary>Blurs what lies far from the camera while near things stay sharp.</summary>
public class DepthBlur : PostEffect
{
    /// <summary>The distance in metres where the blur begins.</summary>
    public float StartDistance { get; set; } = 400;

    /// <summary>The distance in metres where the blur is whole.</summary>
    public float EndDistance { get; set; } = 600;

    /// <summary>The largest blur radius, from 0 to 5.</summary>
    public float Amount { get; set; } = 1.5f;

    /// <summary>How many rounds of blur, from 1 to 6: more are smoother and cost more.</summary>
    public int Iterations { get; set; } = 3;

    /// <summary>The divisor of the blur's resolution, from 1 to 4: higher is faster and coarser.</summary>
    public int Downscaling { get; set; } = 2;

    public override bool IsShown => On && Amount > 0;
}

/// <summary>A faulty video signal: shifted colour channels, torn lines and a green cast.</summary>
public sealed class Glitch : PostEffect
{
    /// <summary>How green the picture turns, from 0 to 1.</summary>
    public float GreenTint { get; set; }

    /// <summary>How far, in pixels of a 720-line picture, torn lines and colour channels are shifted.</summary>
    public float Shift { get; set; } = 2;
}

using Skyquill.Content.Aircraft;
using Skyquill.Content.Tables;
using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Units;

/// <summary>The colours that a family paints with: the row's three, and the few that every unit shares.</summary>
internal readonly record struct Palette(Color Body, Color Trim, Color Dark)
{
    public static readonly Color Glass = Color.Hex(0x2C4A66);
    public static readonly Color Missile = Color.Hex(0xE9E9E3);
    public static readonly Color Warhead = Color.Hex(0xC8302A);
    public static readonly Color Metal = Color.Hex(0x55595E);
    public static readonly Color Concrete = Color.Hex(0xA19D94);
    public static readonly Color Hull = Color.Hex(0x6E2A26);
    public static readonly Color Deck = Color.Hex(0x5A5E62);
    public static readonly Color Marking = Color.Hex(0xEDEBE3);
    public static readonly Color Caution = Color.Hex(0xE8C33A);

    private static readonly Color Char = Color.Hex(0x2A2624);
    private const float CharShare = 0.72f;

    public static Palette Of(UnitRow row) => new(TableColors.Read(row.Paint.Body), TableColors.Read(row.Paint.Trim), TableColors.Read(row.Paint.Dark));

    /// <summary>The same colours burnt almost black, for the wreck.</summary>
    public Palette Charred => new(Burn(Body), Burn(Trim), Burn(Dark));

    public bool IsCharred => Body.R < 0.2f && Body.G < 0.2f && Body.B < 0.2f;

    /// <summary>A colour of the family's own, burnt with the rest when this is the wreck's palette.</summary>
    public Color Own(Color color) => IsCharred ? Burn(color) : color;

    private static Color Burn(Color color) => Color.Blend(color, Char, CharShare);

}

/// <summary>
/// A unit's model as its family built it, in the unit's own space with the ground or water line at y 0 and the front
/// along +z: the still hull, the parts that turn, the wreck, the strike box and the points that weapons and effects
/// hang from.
/// </summary>
internal sealed class UnitModel
{
    public Mesh Hull { get; set; } = Empty;

    /// <summary>The part that yaws, about its pivot in the model.</summary>
    public Mesh? Turret { get; set; }
    public Vector3 TurretPivot { get; set; }

    /// <summary>The part that pitches, about its pivot on the turret.</summary>
    public Mesh? Gun { get; set; }
    public Vector3 GunPivot { get; set; }

    /// <summary>The muzzle, on the gun.</summary>
    public Vector3 Muzzle { get; set; }

    /// <summary>A part that keeps turning, such as a radar's antenna, about its pivot on the turret or the hull.</summary>
    public Mesh? Spinner { get; set; }
    public Vector3 SpinnerPivot { get; set; }
    public float SpinnerTurnsPerSecond { get; set; }

    /// <summary>A launcher that rises to fire, about its pivot on the turret, and the point its missiles leave from.</summary>
    public Mesh? Launcher { get; set; }
    public Vector3 LauncherPivot { get; set; }
    public Vector3 LaunchPoint { get; set; }

    /// <summary>The missiles shown on the launcher until they go.</summary>
    public Mesh? Rounds { get; set; }

    public Mesh Wreck { get; set; } = Empty;

    public Vector3 BoxCenter { get; set; }
    public Vector3 BoxSize { get; set; } = Vector3.One;

    public Vector3 SmokeAt { get; set; }
    public Vector3 BombBay { get; set; }

    /// <summary>Where a ship's bow waves and stern wash stand, at the water line.</summary>
    public List<Vector3> Wakes { get; } = [];

    /// <summary>Where each kind of weapon mount stands on the deck or the roof.</summary>
    public List<Vector3> DeckGunMounts { get; } = [];
    public List<Vector3> CloseInMounts { get; } = [];
    public List<Vector3> AaGunMounts { get; } = [];
    public List<Vector3> CellMounts { get; } = [];
    public List<Vector3> GuidedMounts { get; } = [];

    /// <summary>The parked aircraft's or flier's model, built by the aircraft's own builder.</summary>
    public AircraftModel? Aircraft { get; set; }

    /// <summary>How far the aircraft's model is raised so that its wheels stand on the ground line.</summary>
    public float Lift { get; set; }

    public static readonly Mesh Empty = new([], []);

    /// <summary>The number of triangles that the unit shows while it lives.</summary>
    public int Triangles =>
        (Hull.Indices.Length + (Turret?.Indices.Length ?? 0) + (Gun?.Indices.Length ?? 0) + (Spinner?.Indices.Length ?? 0)
         + (Launcher?.Indices.Length ?? 0) + (Rounds?.Indices.Length ?? 0)) / 3;

    /// <summary>The top of the box: a deck's or a roof's height.</summary>
    public float Top => BoxCenter.Y + BoxSize.Y / 2;

    /// <summary>Sets the box to span a size standing on the ground line.</summary>
    public void Stand(Vector3 size, float below = 0)
    {
        BoxSize = size with { Y = size.Y + below };
        BoxCenter = new(0, (size.Y - below) / 2, 0);
    }
}

using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Painting;
using Skyquill.Game.Campaigns;

namespace Skyquill.Content.Screens;

/// <summary>
/// Paints the Command mode's marks over the map where the screen's component placed them: the player's side in blue,
/// the enemy in red, the selection ringed in the accent. Marks keep their size on the screen at any height of the map,
/// so they read as well from ten kilometres up as from six hundred metres.
/// </summary>
internal sealed class CommandMapIcons : Widget
{
    private const float UnitSize = 40, SiteSize = 54, ContactSize = 40;
    private const float AircraftLength = 38, SelectionRadius = 34;
    private const float RunwayLength = 58, RunwayWidth = 16, RunwayDashes = 3;
    private const float EdgeWidth = 4, SelectionWidth = 3, BladeWidth = 3;

    public static readonly Color Friendly = Color.Hex(0x5CC8FF);
    public static readonly Color Enemy = Color.Hex(0xFF5A4E);
    private static readonly Color Edge = Color.Hex(0x070B12).WithAlpha(0.9f);

    // The aircraft's arrowheads, nose up, in fractions of their length: a fighter is slim, a large aircraft broad.
    private static readonly Vector2[] JetShape = [new(0, 0.5f), new(0.36f, -0.45f), new(0, -0.2f), new(-0.36f, -0.45f)];
    private static readonly Vector2[] LargeShape = [new(0, 0.5f), new(0.5f, -0.32f), new(0, -0.12f), new(-0.5f, -0.32f)];

    // A runway's strip, along its length, in units.
    private static readonly Vector2[] StripShape =
    [
        new(-RunwayWidth / 2, RunwayLength / 2), new(RunwayWidth / 2, RunwayLength / 2),
        new(RunwayWidth / 2, -RunwayLength / 2), new(-RunwayWidth / 2, -RunwayLength / 2),
    ];

    private readonly Sprite?[] _sprites = CommandIconPictures.All();
    private readonly Vector2[] _corners = new Vector2[JetShape.Length];

    public required ACDynamicCampaignUi Ui;

    protected override void Paint(Brush brush, Rect area)
    {
        if (!Ui.Exists)
            return;

        var origin = PointToLocal(Vector2.Zero);
        var perPixel = PointToLocal(Vector2.One) - origin;
        foreach (ref readonly var icon in Ui.Icons)
        {
            var at = origin + (icon.ScreenPoint * perPixel);
            var color = icon.IsEnemy ? Enemy : Friendly;
            if (icon.IsSelected)
            {
                brush.Ring(at, SelectionRadius, SelectionWidth + EdgeWidth, Edge);
                brush.Ring(at, SelectionRadius, SelectionWidth, Theme.Accent);
            }

            switch (icon.Kind)
            {
                case DynamicCampaignMapIconKind.Jet:
                    Arrow(brush, at, icon.Heading, JetShape, color);
                    break;
                case DynamicCampaignMapIconKind.Bomber:
                    Arrow(brush, at, icon.Heading, LargeShape, color);
                    break;
                case DynamicCampaignMapIconKind.Runway:
                    Strip(brush, at, icon.Heading, color);
                    break;
                case DynamicCampaignMapIconKind.Helicopter:
                    Rotor(brush, at, icon.Heading, color);
                    break;
                default:
                    Picture(brush, at, icon.Kind, color);
                    break;
            }
        }
    }

    private void Arrow(Brush brush, Vector2 at, float heading, Vector2[] shape, Color color) =>
        Outlined(brush, at, heading, shape, AircraftLength, color);

    /// <summary>A runway: its strip along the way it runs, with the centre line broken into dashes.</summary>
    private void Strip(Brush brush, Vector2 at, float heading, Color color)
    {
        Outlined(brush, at, heading, StripShape, 1, color);
        var along = new Vector2(0, RunwayLength / (2 * RunwayDashes + 1)).Rotated(heading);
        for (int dash = 0; dash < RunwayDashes; dash++)
        {
            var start = at + (along * ((2 * dash) - RunwayDashes + 0.5f));
            brush.Line(start, start + along, BladeWidth, Edge);
        }
    }

    /// <summary>A shape turned to a heading and scaled, filled in its colour over a dark edge.</summary>
    private void Outlined(Brush brush, Vector2 at, float heading, Vector2[] shape, float scale, Color color)
    {
        for (int i = 0; i < shape.Length; i++)
            _corners[i] = at + (shape[i] * scale).Rotated(heading);

        brush.Lines(_corners, EdgeWidth, Edge, closed: true);
        brush.Polygon(_corners, color);
    }

    /// <summary>A helicopter: its body under the crossed blades, the tail boom pointing back.</summary>
    private static void Rotor(Brush brush, Vector2 at, float heading, Color color)
    {
        float half = AircraftLength / 2;
        var tail = at + new Vector2(0, -half).Rotated(heading);
        var blade = new Vector2(half, half).Rotated(heading) * 0.8f;
        var across = new Vector2(-half, half).Rotated(heading) * 0.8f;
        Blades(EdgeWidth + BladeWidth, Edge);
        Blades(BladeWidth, color);
        brush.Disc(at, (AircraftLength * 0.2f) + (EdgeWidth / 2), Edge);
        brush.Disc(at, AircraftLength * 0.2f, color);

        void Blades(float width, Color shade)
        {
            brush.Line(at, tail, width, shade);
            brush.Line(at - blade, at + blade, width, shade);
            brush.Line(at - across, at + across, width, shade);
        }
    }

    private void Picture(Brush brush, Vector2 at, DynamicCampaignMapIconKind kind, Color color)
    {
        if (_sprites[(int)kind] is not { } sprite)
            return;

        float size = kind switch
        {
            DynamicCampaignMapIconKind.Carrier or DynamicCampaignMapIconKind.Helipad => SiteSize,
            DynamicCampaignMapIconKind.Contact => ContactSize,
            _ => UnitSize,
        };
        brush.Image(new Rect(at - new Vector2(size / 2), new Vector2(size)), sprite, color);
    }
}

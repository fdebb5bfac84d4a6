using Skyquill.Engine.Widgets;
using Skyquill.Game.Campaigns;

using static Skyquill.Content.Screens.Hud.IndicatorPictures;

namespace Skyquill.Content.Screens;

/// <summary>
/// The shapes of the units and bases on the Command mode's map, seen from above, in white over a dark edge so that
/// the map can tint them by side. Shapes are drawn in fractions from the middle, y up. The aircraft are not here:
/// they turn with their heading, so the map draws them itself.
/// </summary>
internal static class CommandIconPictures
{
    /// <summary>A picture for each kind of unit or base, and none for the aircraft and runways.</summary>
    public static Sprite?[] All()
    {
        var sprites = new Sprite?[Enum.GetValues<DynamicCampaignMapIconKind>().Length];
        sprites[(int)DynamicCampaignMapIconKind.Carrier] = Carrier();
        sprites[(int)DynamicCampaignMapIconKind.Helipad] = Helipad();
        sprites[(int)DynamicCampaignMapIconKind.Contact] = Contact();
        sprites[(int)DynamicCampaignMapIconKind.Tank] = Tank();
        sprites[(int)DynamicCampaignMapIconKind.Sam] = Sam();
        sprites[(int)DynamicCampaignMapIconKind.Ship] = Battleship();
        sprites[(int)DynamicCampaignMapIconKind.Submarine] = Submarine();
        sprites[(int)DynamicCampaignMapIconKind.Missile] = WarningArrow();
        sprites[(int)DynamicCampaignMapIconKind.Radar] = Radar();
        sprites[(int)DynamicCampaignMapIconKind.Soldier] = Soldier();
        sprites[(int)DynamicCampaignMapIconKind.CivilianBuilding] = House();
        sprites[(int)DynamicCampaignMapIconKind.Shop] = Shop();
        sprites[(int)DynamicCampaignMapIconKind.Oil] = Oil();
        sprites[(int)DynamicCampaignMapIconKind.PrimaryTarget] = Objective();
        sprites[(int)DynamicCampaignMapIconKind.GroundContact] = Block();
        return sprites;
    }

    /// <summary>A pad: a ring round the letter H.</summary>
    private static Sprite Helipad() => Filled(p =>
    {
        float ring = MathF.Abs(p.Length() - 0.78f) - 0.1f;
        float posts = MathF.Min(Box(p, new(-0.28f, 0), new(0.08f, 0.42f)), Box(p, new(0.28f, 0), new(0.08f, 0.42f)));
        float bar = Box(p, Vector2.Zero, new(0.28f, 0.07f));
        return MathF.Min(ring, MathF.Min(posts, bar));
    });

    /// <summary>What is known to be there but not seen: an open diamond.</summary>
    private static Sprite Contact() => Filled(p => MathF.Abs(MathF.Abs(p.X) + MathF.Abs(p.Y) - 0.62f) - 0.1f);

    /// <summary>A tank from above: its two tracks beside the hull, the turret and the gun.</summary>
    private static Sprite Tank() => Filled(p =>
    {
        float tracks = Box(new(MathF.Abs(p.X), p.Y), new(0.58f, -0.14f), new(0.14f, 0.7f), round: 0.06f);
        float hull = Box(p, new(0, -0.14f), new(0.3f, 0.6f));
        float turret = (p - new Vector2(0, -0.1f)).Length() - 0.3f;
        float gun = Box(p, new(0, 0.5f), new(0.07f, 0.42f));
        return MathF.Min(MathF.Min(tracks, hull), MathF.Min(turret, gun));
    });

    /// <summary>An air-defence site: a missile standing on its launcher.</summary>
    private static Sprite Sam() => Filled(p =>
    {
        float missile = Polygon([new(0, 0.92f), new(0.26f, 0.3f), new(0.2f, -0.4f), new(-0.2f, -0.4f), new(-0.26f, 0.3f)])(p);
        float launcher = Box(p, new(0, -0.62f), new(0.7f, 0.16f), round: 0.05f);
        return MathF.Min(missile, launcher);
    });

    /// <summary>A submarine from above: a long rounded hull with its sail.</summary>
    private static Sprite Submarine() => Filled(p =>
    {
        float hull = Box(p, Vector2.Zero, new(0.22f, 0.9f), round: 0.22f);
        float sail = Box(p, new(0, 0.2f), new(0.34f, 0.14f), round: 0.06f);
        return MathF.Min(hull, sail);
    });

    /// <summary>A radar: a dish on its mast.</summary>
    private static Sprite Radar() => Filled(p =>
    {
        var centre = new Vector2(0, 0.9f);
        float dish = MathF.Abs((p - centre).Length() - 1.05f) - 0.12f;
        float dishSpan = MathF.Max(dish, MathF.Abs(p.X) - 0.8f);
        float mast = Box(p, new(0, -0.45f), new(0.08f, 0.45f));
        float foot = Box(p, new(0, -0.84f), new(0.4f, 0.08f));
        return MathF.Min(MathF.Max(dishSpan, p.Y - 0.3f), MathF.Min(mast, foot));
    });

    /// <summary>A soldier: a head over a body.</summary>
    private static Sprite Soldier() => Filled(p =>
    {
        float head = (p - new Vector2(0, 0.5f)).Length() - 0.26f;
        float body = Box(p, new(0, -0.35f), new(0.36f, 0.42f), round: 0.2f);
        return MathF.Min(head, body);
    });

    /// <summary>A house with its roof.</summary>
    private static Sprite House() => Filled(p =>
    {
        float walls = Box(p, new(0, -0.36f), new(0.6f, 0.46f));
        float roof = Polygon([new(0, 0.86f), new(0.8f, 0.14f), new(-0.8f, 0.14f)])(p);
        return MathF.Min(walls, roof);
    });

    /// <summary>A shop: a block under a wide awning.</summary>
    private static Sprite Shop() => Filled(p =>
    {
        float block = Box(p, new(0, -0.3f), new(0.6f, 0.5f));
        float awning = Box(p, new(0, 0.4f), new(0.8f, 0.16f), round: 0.05f);
        return MathF.Min(block, awning);
    });

    /// <summary>Oil: a drop.</summary>
    private static Sprite Oil() => Filled(p =>
    {
        float bowl = (p - new Vector2(0, -0.3f)).Length() - 0.5f;
        float tip = Polygon([new(0, 0.92f), new(0.44f, -0.06f), new(-0.44f, -0.06f)])(p);
        return MathF.Min(bowl, tip);
    });

    /// <summary>Any other ground target: a square block.</summary>
    private static Sprite Block() => Filled(p => Box(p, Vector2.Zero, new(0.58f, 0.58f), round: 0.08f));

    /// <summary>The signed distance to a box, negative inside, with its corners rounded when asked.</summary>
    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float round = 0)
    {
        var d = Vector2.Abs(p - centre) - half + new Vector2(round);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0) - round;
    }
}

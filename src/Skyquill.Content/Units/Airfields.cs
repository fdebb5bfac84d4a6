using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Units;

/// <summary>The decks, strips and pads of carriers, runways and helipads: their launch and landing points.</summary>
public static class Airfields
{
    private const string TriggerTag = "LandingZone";
    private const float RoadThickness = 0.5f;

    // The deck: a 60 m catapult to the bow, four 20 m wires from 30 m off the stern, the second preferred.
    private const float CatapultLength = 60;
    private const float CatapultFromBow = 5;
    private const int WireCount = 4;
    private const int PreferredWire = 2;
    private const float FirstWireFromStern = 30;
    private const float WireLength = 20, WireWidth = 30;

    // A wire takes the hook only as it comes down to the deck: a jet at its wheel height, 1.5 m up, is inside.
    private const float WireHeight = 1;

    // Each wire's point, the one the glide aims for, lies on the deck ahead of its catch zone. A nose-high jet on
    // the 5 degree glide brings its tail to the deck some 34 m short of that point, so the zone is centred there:
    // on the glide the hook finds the preferred wire, low it finds the one before, high the ones after.
    private const float HookDownShortOfAim = 34;

    // The strip: 400 by 30, touch-down over its first 200 m, 6 m high, with the pivot 90 m in.
    private const float RunwayLength = 400, RunwayWidth = 30;
    private const float TouchdownLength = 200, TouchdownHeight = 6, TouchdownPivotIn = 90;
    private const float RunwayStartIn = 10;

    // The approach: 1000 long, 200 wide and high, lined up 350 m before the touch-down.
    private const float ApproachLength = 1000, ApproachWidth = 200, ApproachHeight = 200;
    private const float ApproachBelowDeck = 40;
    private const float LineupBeforeTouchdown = 350;

    // The pad: a trigger 30 wide and 20 high, its pivot 1.5 m above the pad.
    private const float PadWidth = 30, PadHeight = 20, PadPivotAbove = 1.5f;

    // A deck that the unit's box does not give: a ship's deck 10 m above the water, a pad or strip on the ground.
    private static readonly Vector3 DefaultCarrierBox = new(60, 19, 320);
    private static readonly Vector3 DefaultPadBox = new(PadWidth, 1, PadWidth);
    private static readonly Vector3 DefaultStripBox = new(RunwayWidth, 0.2f, RunwayLength);
    private const float ShipDeckAboveWater = 10;

    private enum Field
    {
        None,
        Carrier,
        Runway,
        Helipad,
        HelicopterDeck,
    }

    private static readonly Dictionary<VehicleType, Field> Fields = new()
    {
        [VehicleType.Carrier] = Field.Carrier,
        [VehicleType.ModernCarrier] = Field.Carrier,
        [VehicleType.Kuznetsov] = Field.Carrier,
        [VehicleType.HMSQueenElizabeth] = Field.Carrier,
        [VehicleType.USSAmerica] = Field.HelicopterDeck,
        [VehicleType.Runway] = Field.Runway,
        [VehicleType.RunwayNew] = Field.Runway,
        [VehicleType.InvisibleRunway] = Field.Runway,
        [VehicleType.Helipad] = Field.Helipad,
        [VehicleType.FlareHelipad] = Field.Helipad,
        [VehicleType.HiddenHelipad] = Field.Helipad,
    };

    /// <summary>Adds the launch and landing points, the deck's road and the landing zones to a unit's template.</summary>
    public static void Equip(Vehicle unit)
    {
        switch (Fields.GetValueOrDefault(unit.VehicleType))
        {
            case Field.Carrier:
                EquipCarrier(unit);
                break;
            case Field.Runway:
                EquipRunway(unit);
                break;
            case Field.Helipad:
                var pad = Deck(unit, DefaultPadBox, 0);
                Road(unit, pad.Top, PadWidth, PadWidth);
                EquipPad(unit, pad, Vector3.Zero, moveWithCarrier: false);
                break;
            case Field.HelicopterDeck:
                EquipHelicopterDeck(unit);
                break;
        }
    }

    /// <summary>The top of the unit's box, and its width and length.</summary>
    private static (float Top, float Width, float Length) Deck(Vehicle unit, Vector3 defaultBox, float defaultTop)
    {
        var box = unit.MainCollider.IfExists ?? unit.SceneObject.Find<CollisionBox>();
        return box is null
            ? (defaultTop, defaultBox.X, defaultBox.Z)
            : (box.Center.Y + (box.Size.Y / 2), box.Size.X, box.Size.Z);
    }

    private static void EquipCarrier(Vehicle unit)
    {
        var (top, width, length) = Deck(unit, DefaultCarrierBox, ShipDeckAboveWater);
        Road(unit, top, width, length);
        float stern = -length / 2, bow = length / 2;

        var catapult = Launch(unit, "Catapult", new(0, top, bow - CatapultFromBow - CatapultLength),
            new(0, top, bow - CatapultFromBow));
        catapult.LaunchPointName = "catapult";
        catapult.AlignJetToGround = unit.VehicleType is VehicleType.Kuznetsov or VehicleType.HMSQueenElizabeth;

        LandingPoint? preferred = null;
        for (int number = 1; number <= WireCount; number++)
        {
            float middle = stern + FirstWireFromStern + ((number - 1) * WireLength) + (WireLength / 2);
            var wire = Landing(unit, $"Wire{number}", new(0, top, middle + HookDownShortOfAim),
                new(0, WireHeight / 2, -HookDownShortOfAim), new(WireWidth, WireHeight, WireLength));
            (wire.LandingWire, wire.WireNumber, wire.MoveWithCarrier) = (true, number, true);
            if (number == PreferredWire)
                preferred = wire;
        }

        var touchdown = preferred!.Transform.LocalPosition;
        var zone = Approach(unit, top, stern, touchdown);
        zone.PreferredLandingWire = preferred;
        zone.MoveWithCarrier = true;

        // Helicopters start from, and come back to, a spot abeam the island.
        var spot = new Vector3(width / 4, 0, 0);
        EquipPad(unit, (top, width, length), spot, moveWithCarrier: true);
    }

    private static void EquipRunway(Vehicle unit)
    {
        float top = Deck(unit, DefaultStripBox, 0).Top;
        Road(unit, top, RunwayWidth, RunwayLength);
        if (unit.VehicleType != VehicleType.InvisibleRunway)
            Sky.NightLights.AlongRunway(unit.SceneObject, top, RunwayWidth, RunwayLength);

        float start = -RunwayLength / 2;
        var line = Launch(unit, "RunwayStart", new(0, top, start + RunwayStartIn), new(0, top, -start));
        (line.IsRunway, line.LaunchPointName) = (true, "runway");

        var strip = Landing(unit, "Touchdown", new(0, top, start + TouchdownPivotIn),
            new(0, TouchdownHeight / 2, (TouchdownLength / 2) - TouchdownPivotIn), new(RunwayWidth, TouchdownHeight, TouchdownLength));
        strip.Runway = true;

        var zone = Approach(unit, top, start, strip.Transform.LocalPosition);
        zone.RunwayLanding = true;
        zone.RunwayLandingPoint = strip;
    }

    private static void EquipHelicopterDeck(Vehicle unit)
    {
        var deck = Deck(unit, DefaultCarrierBox, ShipDeckAboveWater);
        Road(unit, deck.Top, deck.Width, deck.Length);
        EquipPad(unit, deck, new(0, 0, -deck.Length / 4), moveWithCarrier: true);
    }

    /// <summary>A pad at the spot on the deck: a helicopter line and the trigger that settles it there.</summary>
    private static void EquipPad(Vehicle unit, (float Top, float Width, float Length) deck, Vector3 spot, bool moveWithCarrier)
    {
        var at = spot with { Y = deck.Top };
        var line = Launch(unit, "PadLaunch", at, at + Vector3.Forward);
        (line.HelicopterLaunch, line.IsHelipad, line.LaunchPointName) = (true, !moveWithCarrier, "helipad");

        var pad = Landing(unit, "Helipad", at + (Vector3.Up * PadPivotAbove),
            new(0, (PadHeight / 2) - PadPivotAbove, 0), new(PadWidth, PadHeight, PadWidth));
        (pad.HelicopterLanding, pad.MoveWithCarrier) = (true, moveWithCarrier);
    }

    /// <summary>The approach zone behind the touch-down, with the line-up point 350 m short of it.</summary>
    private static LandingPoint Approach(Vehicle unit, float top, float threshold, Vector3 touchdown)
    {
        float centreY = (ApproachHeight / 2) - ApproachBelowDeck;
        var zone = Landing(unit, "ApproachZone", new(0, top, threshold),
            new(0, centreY, -ApproachLength / 2), new(ApproachWidth, ApproachHeight, ApproachLength));
        var lineup = new SceneObject("LineupPoint", unit.SceneObject);
        lineup.Transform.LocalPosition = touchdown - (Vector3.Forward * LineupBeforeTouchdown);
        zone.LineupPoint = lineup.Transform;
        return zone;
    }

    /// <summary>The surface that standing and rolling aircraft find under their wheels, just above the unit's box.</summary>
    private static void Road(Vehicle unit, float top, float width, float length)
    {
        var road = new SceneObject("Road", unit.SceneObject) { Layer = Layer.Named("Road") };
        road.Transform.LocalPosition = new(0, top, 0);
        road.Add(new CollisionBox { Center = new(0, -RoadThickness / 2, 0), Size = new(width, RoadThickness, length) });
    }

    private static LaunchPoint Launch(Vehicle unit, string name, Vector3 begin, Vector3 end)
    {
        var point = new SceneObject(name, unit.SceneObject);
        point.Transform.LocalPosition = begin;
        var start = new SceneObject("LaunchStart", point);
        var finish = new SceneObject("LaunchEnd", point);
        finish.Transform.LocalPosition = end - begin;
        return point.Add(new LaunchPoint { LaunchStart = start.Transform, LaunchEnd = finish.Transform, ParentVehicle = unit });
    }

    private static LandingPoint Landing(Vehicle unit, string name, Vector3 pivot, Vector3 centre, Vector3 size)
    {
        var point = new SceneObject(name, unit.SceneObject) { Layer = Layer.IgnoreRaycast, Tag = TriggerTag };
        point.Transform.LocalPosition = pivot;
        point.Add(new CollisionBox { Center = centre, Size = size, IsTrigger = true });
        return point.Add(new LandingPoint { ParentVehicle = unit });
    }
}

namespace Skyquill.Content.Aircraft;

/// <summary>The families that aircraft inherit their tuning and their usual shape from.</summary>
public enum AircraftClass
{
    Propeller,
    Attacker,
    EarlyJet,
    Fighter,
    AgileFighter,
    Interceptor,
    Large,
    Helicopter,
}

/// <summary>
/// One aircraft kind of the table: its tuning and the real proportions that its model is lofted from. Lengths are
/// metres, angles degrees, and places along the body (<c>At</c>) are shares of its length from the nose.
/// </summary>
public sealed class AircraftRow
{
    public string Kind { get; init; } = "";
    public AircraftClass Class { get; init; }

    public float Speed { get; init; }
    public float Acceleration { get; init; }
    public float RotateSpeed { get; init; }
    public float RollSpeed { get; init; }
    public float Health { get; init; }
    public float MissileReload { get; init; }
    public int Bombs { get; init; }
    public int Rockets { get; init; }

    /// <summary>The afterburner's speed factor when it is not the usual one; 0 for the usual.</summary>
    public float Afterburner { get; init; }

    /// <summary>The steepest bank when it is not the usual one; 0 for the usual.</summary>
    public float MaxRoll { get; init; }

    public bool Guns { get; init; }
    public bool Missiles { get; init; }
    public bool AutoGunner { get; init; }
    public bool SecondGun { get; init; }
    public bool Cobra { get; init; }
    public bool Kvochur { get; init; }
    public bool Agm { get; init; }
    public bool NoFlare { get; init; }
    public bool Stealth { get; init; }
    public bool Vtol { get; init; }
    public bool Hover { get; init; }

    /// <summary>Starts with its air-to-ground weapons selected.</summary>
    public bool GroundAttack { get; init; }

    public string RadarCode { get; init; } = "";

    /// <summary>Which of the gun sounds it fires with; the heaviest gun has its own.</summary>
    public int GunSound { get; init; } = 1;

    public float Length { get; init; }
    public BodyShape Body { get; init; } = new();
    public WingShape? Wing { get; init; }
    public SurfaceShape? Canards { get; init; }
    public SurfaceShape? Tailplane { get; init; }
    public FinShape? Fins { get; init; }
    public IntakeShape? Intakes { get; init; }
    public EngineShape? Engines { get; init; }
    public CanopyShape? Canopy { get; init; }
    public PropellerShape? Propellers { get; init; }
    public RotorShape? Rotor { get; init; }
    public GearShape Gear { get; init; } = new();
    public List<PodShape> Pods { get; init; } = [];
    public NacelleShape? Nacelles { get; init; }
    public StrakeShape? Strakes { get; init; }
    public SpineShape? Spine { get; init; }
    public Livery Livery { get; init; } = new();
}

/// <summary>The fuselage: its widest section, how far the nose and tail taper, or stations given one by one.</summary>
public sealed class BodyShape
{
    public float Width { get; init; }
    public float Height { get; init; }
    public float Nose { get; init; } = 0.25f;
    public float Tail { get; init; } = 0.25f;
    public float TailWidth { get; init; } = 0.4f;
    public float TailHeight { get; init; } = 0.5f;

    /// <summary>How far the tip of the nose sits below the body's middle.</summary>
    public float NoseDroop { get; init; }

    /// <summary>How far the tail end sits above the body's middle.</summary>
    public float TailRise { get; init; }

    public int Sides { get; init; } = 8;

    /// <summary>How sharp the edge along each side is, from 0 for a round section to 1 for a lens with a knife edge.</summary>
    public float Chine { get; init; }

    /// <summary>How boxy the section is, from 0 for round to 1 for nearly square.</summary>
    public float Square { get; init; }

    /// <summary>Sections from nose to tail, each [at, width, height, height of its middle]; they replace the taper.</summary>
    public List<float[]> Stations { get; init; } = [];
}

/// <summary>A pair of flying surfaces: root and tip chords, the sweep of the leading edge, and where the root starts.</summary>
public class SurfaceShape
{
    public float Span { get; init; }
    public float Root { get; init; }
    public float Tip { get; init; }
    public float Sweep { get; init; }
    public float At { get; init; }
    public float Y { get; init; }
    public float Dihedral { get; init; }
    public float Thickness { get; init; } = 0.06f;

    /// <summary>How far from the middle the root stands, when it sits on a boom or a nacelle; 0 for the body's side.</summary>
    public float X { get; init; }

    /// <summary>A tailplane carried on top of the fin, as a T-tail; its own place along the body is then ignored.</summary>
    public bool OnFin { get; init; }

    /// <summary>The height of the fin that stands across each tip, rising twice as far as it hangs, as on an H-tail; 0 for none.</summary>
    public float EndPlates { get; init; }
}

/// <summary>The main wing, with its plan.</summary>
public sealed class WingShape : SurfaceShape
{
    public WingPlan Plan { get; init; }

    /// <summary>Where the wing bends, as a share of the half span, and the sweep of the leading edge inboard of it.</summary>
    public float CrankAt { get; init; }

    public float? CrankSweep { get; init; }

    /// <summary>The dihedral inboard of the crank, for a gull wing; the outer part takes <see cref="SurfaceShape.Dihedral"/>.</summary>
    public float? InnerDihedral { get; init; }

    /// <summary>For a swinging wing: the sweep when fully swept back, and where the pivot is, as a share of the half span.</summary>
    public float SweptBack { get; init; }

    public float PivotAt { get; init; } = 0.3f;

    /// <summary>The height of the small fin that turns up at each tip; 0 for none.</summary>
    public float Winglet { get; init; }

    /// <summary>For a flying wing: the half plan as [x, at] corners, clockwise from above, from the nose.</summary>
    public List<float[]> Outline { get; init; } = [];
}

public enum WingPlan
{
    Swept,
    Straight,
    Delta,
    Cranked,
    Forward,
    Swing,
    Flying,
}

/// <summary>One fin, or a pair set apart and canted outward.</summary>
public sealed class FinShape
{
    public int Count { get; init; } = 1;
    public float Height { get; init; }
    public float Root { get; init; }
    public float Tip { get; init; }
    public float Sweep { get; init; }
    public float At { get; init; }
    public float Cant { get; init; }
    public float Spread { get; init; }
    public float Y { get; init; }

    /// <summary>A fin that hangs below the body as well, as on a tail rotor's pylon.</summary>
    public bool Ventral { get; init; }
}

public enum IntakeKind
{
    Side,
    Chin,
    Belly,
    Nose,
    Top,
    Root,
}

public sealed class IntakeShape
{
    public IntakeKind Kind { get; init; }
    public float At { get; init; }
    public float Length { get; init; } = 0.3f;
    public float Width { get; init; }
    public float Height { get; init; }

    /// <summary>For a nose intake: the cone in its mouth, as a share of the mouth's radius; 0 for none.</summary>
    public float Cone { get; init; }
}

/// <summary>The jet engines: nozzles at the tail, or pods hung under the wing at shares of its half span.</summary>
public sealed class EngineShape
{
    public int Count { get; init; } = 1;
    public float Radius { get; init; }
    public float Spread { get; init; }
    public float Y { get; init; }
    public float Nozzle { get; init; } = 1;
    public List<float> Pods { get; init; } = [];
    public float PodLength { get; init; }

    /// <summary>Flat, two-sided nozzles in place of round ones.</summary>
    public bool Square { get; init; }

    /// <summary>For two engines one above the other: the height between their nozzles; 0 for side by side.</summary>
    public float Stack { get; init; }
}

public sealed class CanopyShape
{
    public float At { get; init; }
    public float Length { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
}

/// <summary>
/// Propellers in the nose (or at the tail, for an <c>At</c> past the middle), or on the wings at shares of the half span;
/// <c>Up</c> turns them into lifting rotors.
/// </summary>
public sealed class PropellerShape
{
    public float Radius { get; init; }
    public int Blades { get; init; } = 3;
    public List<float> Span { get; init; } = [];
    public float At { get; init; }
    public bool Up { get; init; }

    /// <summary>More propellers on the tailplane, at shares of its half span.</summary>
    public List<float> Rear { get; init; } = [];

    /// <summary>Each wing propeller a contra-rotating pair: a second set of blades just ahead, turning the other way.</summary>
    public bool Contra { get; init; }
}

public sealed class RotorShape
{
    public float Radius { get; init; }
    public int Blades { get; init; } = 4;
    public float At { get; init; } = 0.35f;
    public float Mast { get; init; } = 0.6f;
    public float TailRadius { get; init; }
    public bool Coaxial { get; init; }

    /// <summary>A shrouded tail rotor, turning inside the fin.</summary>
    public bool Fenestron { get; init; }
}

public enum GearKind
{
    Wheels,
    Skids,
    TailWheel,
}

public sealed class GearShape
{
    public GearKind Kind { get; init; }
    public float Track { get; init; } = 2.5f;
    public float Height { get; init; } = 1.2f;

    /// <summary>Gear that does not fold away, its main wheels in faired spats.</summary>
    public bool Spats { get; init; }

    /// <summary>Gear that does not fold away, with bare wheels.</summary>
    public bool Fixed { get; init; }
}

/// <summary>A round pod: an engine on the back, a tank, a gun or a pod of rockets.</summary>
public sealed class PodShape
{
    public float X { get; init; }
    public float Y { get; init; }
    public float At { get; init; }
    public float Length { get; init; }
    public float Radius { get; init; }
    public bool Mirrored { get; init; } = true;
    public string Color { get; init; } = "";

    /// <summary>The height of the pylon that hangs the pod from what lies above it; 0 for a pod set straight on.</summary>
    public float Pylon { get; init; }

    /// <summary>How far the cone in the pod's intake stands out ahead of it; 0 for none.</summary>
    public float Spike { get; init; }
}

/// <summary>
/// Two engine nacelles either side of the body, as on a fighter with its engines set apart: box-like ducts from their
/// intakes at <c>From</c> to their nozzles at <c>To</c>, <c>Spread</c> from the middle and <c>Y</c> below the body's
/// middle.
/// </summary>
public sealed class NacelleShape
{
    public float Spread { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public float From { get; init; }
    public float To { get; init; } = 1;
    public float Y { get; init; }

    /// <summary>How far the intake's lip is cut back at its top, as a share of the nacelle's height.</summary>
    public float Rake { get; init; }
}

/// <summary>
/// Leading-edge extensions or chines: thin plates along the body's sides from <c>From</c> to the wing's root, standing
/// out <c>Width</c> beyond the body where they meet the wing.
/// </summary>
public sealed class StrakeShape
{
    public float From { get; init; }
    public float Width { get; init; }
    public float Y { get; init; }
}

/// <summary>A hump along the top of the body, from <c>From</c> to <c>To</c>, as a dorsal spine or a raised cockpit deck.</summary>
public sealed class SpineShape
{
    public float From { get; init; }
    public float To { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
}

public enum LiveryPattern
{
    Plain,
    Camouflage,
    Splinter,
    Stripes,

    /// <summary>Small square blocks of the second colour.</summary>
    Digital,

    /// <summary>Broad waving bands of the second colour across the upper side.</summary>
    Bands,
}

/// <summary>
/// Colours as "#RRGGBB": the upper side, the underside, the trim and the marking. Stripes are one band of the trim
/// colour round the rear of the body and across whatever lies there.
/// </summary>
public sealed class Livery
{
    public string Top { get; init; } = "";
    public string Under { get; init; } = "";
    public string Trim { get; init; } = "";
    public string Marking { get; init; } = "";

    /// <summary>The second colour of a camouflage; without it, a shade of the upper colour.</summary>
    public string Second { get; init; } = "";
    public string MarkingCentre { get; init; } = "";
    public LiveryPattern Pattern { get; init; }
    public string Glass { get; init; } = "";

    /// <summary>The colour of the nose cone; none paints it like the body.</summary>
    public string Radome { get; init; } = "";

    /// <summary>A marking on each side of the fins as well as on the wings.</summary>
    public bool FinMarking { get; init; }
}

using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>The missile kinds' groups, lifetimes and the speed factors that missions set for every missile.</summary>
public partial class ACMissile
{
    private const float DefaultLifeTime = 5;
    private const float SingleShortRangeLifeTime = 10;

    private static readonly HashSet<MissileType> SurfaceKinds =
    [
        MissileType.AGM, MissileType.Harpoon, MissileType.Tomahawk, MissileType.Harm, MissileType.Scud, MissileType.R39,
    ];

    private static readonly HashSet<MissileType> CruiseKinds = [MissileType.Harpoon, MissileType.Tomahawk];

    private static readonly HashSet<MissileType> BallisticKinds = [MissileType.Scud, MissileType.R39];

    private static readonly HashSet<MissileType> RadarKinds =
        [MissileType.LongRange, MissileType.SuperLongRange, MissileType.MediumRange];

    private static readonly HashSet<MissileType> HeatKinds = [MissileType.ShortRange, MissileType.AGM, MissileType.Harm];

    private static readonly HashSet<MissileType> AlwaysLockedKinds =
        [MissileType.Harpoon, MissileType.Tomahawk, MissileType.Scud, MissileType.R39];

    /// <summary>Seconds of flight by kind; the short-range kinds are missing, as multiplayer keeps the template's.</summary>
    private static readonly Dictionary<MissileType, float> LifeTimes = new()
    {
        [MissileType.LongRange] = 60,
        [MissileType.AGM] = 20,
        [MissileType.SuperLongRange] = 120,
        [MissileType.MediumRange] = 45,
        [MissileType.Harpoon] = 120,
        [MissileType.Tomahawk] = 120,
        [MissileType.Harm] = 30,
        [MissileType.Scud] = 240,
        [MissileType.R39] = 240,
    };

    static ACMissile() => Lasting.OnReset(ResetSpeedFactors);

    /// <summary>A factor on every missile's top speed, unless its kind has its own.</summary>
    public static float SpeedFactor { get; set; } = 1;

    /// <summary>A factor on every missile's turn rate, unless its kind has its own.</summary>
    public static float RotateSpeedFactor { get; set; } = 1;

    public static readonly Dictionary<MissileType, float> SpeedFactorsByType = [];

    public static readonly Dictionary<MissileType, float> RotateSpeedFactorsByType = [];

    /// <summary>The radar seeker locks by itself within ten times this, in metres.</summary>
    public static float DistanceRatio { get; set; } = 100;

    public float EffectiveSpeed => Speed * GetSpeedFactor(MissileType);

    public float EffectiveRotateSpeed => RotateSpeed * GetRotateSpeedFactor(MissileType);

    private bool IsCruise => CruiseKinds.Contains(MissileType);

    private bool IsBallistic => BallisticKinds.Contains(MissileType);

    public static bool IsSurfaceKind(MissileType kind) => SurfaceKinds.Contains(kind);

    public static float GetSpeedFactor(MissileType missileType) =>
        SpeedFactorsByType.TryGetValue(missileType, out float factor) ? factor : SpeedFactor;

    public static float GetRotateSpeedFactor(MissileType missileType) =>
        RotateSpeedFactorsByType.TryGetValue(missileType, out float factor) ? factor : RotateSpeedFactor;

    /// <summary>Every mission starts from the missiles as they are built.</summary>
    public static void ResetSpeedFactors()
    {
        SpeedFactor = 1;
        RotateSpeedFactor = 1;
        SpeedFactorsByType.Clear();
        RotateSpeedFactorsByType.Clear();
    }

    /// <summary>
    /// A new top speed; the turn rate scales with it. From or to a speed of 0 there is no ratio to scale by, so the turn
    /// rate stays as it is rather than becoming endless or undefined.
    /// </summary>
    public void SetSpeed(float newSpeed)
    {
        if (Speed != 0 && newSpeed != 0)
            RotateSpeed = newSpeed / Speed * RotateSpeed;

        Speed = newSpeed;
    }

    public void SetSpread(float value) => _targetOffset = VectorHelpers.GetRandom(value, value);

    public void SetLifetime(MissileType missileType)
    {
        if (LifeTimes.TryGetValue(missileType, out float seconds))
            _lifeTime = seconds;
        else if (World?.IsMultiplayer != true)
            _lifeTime = SingleShortRangeLifeTime;
    }

    private static string LowerCaseName(MissileType kind) => kind.ToString().ToLowerInvariant();
}

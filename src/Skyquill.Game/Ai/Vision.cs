using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ai;

/// <summary>
/// The fog of war of the Command mode: five times a second it works out what each team's aircraft and units can see
/// of the other team, and hides the models of the player's enemies to match.
/// </summary>
public sealed partial class Vision : Component
{
    public const int NUM_TEAMS = 2;

    /// <summary>The player's team when there is no world to ask.</summary>
    public static int PlayerTeam = 0;

    private float _nextVisionCheck;
    private float _visionCheckFrequency = 0.2f;
    private ACWorld? _gameWorld;

    /// <summary>A viewer finds contacts out to its vision range times this; a negative value finds none.</summary>
    public float ContactIntelRangeMultiplier = 2;

    // Entries are only overwritten, never removed, so a target that dies keeps its last level.
    private Dictionary<IACTarget, VisionVisibilityLevel>[] _unitVisions = [];

    // Once a unit that cannot drive has been seen, its team knows where it stands for good.
    private bool _stickyVisibilityForStationaryTargets = true;
    private HashSet<IACTarget>[] _stationaryRevealedByTeam = [];

    // The candidates of one update, kept so that an update makes no garbage.
    private readonly List<IACTarget> _candidates = [];
    private readonly HashSet<IACTarget> _candidateSet = [];

    static Vision() => Lasting.OnReset(() => (Get, PlayerTeam) = (null, 0));

    /// <summary>
    /// The scene's vision, while the Command mode runs. It stays set after the component goes, so ask whether it
    /// still exists.
    /// </summary>
    public static Vision? Get { get; private set; }

    /// <summary>Seconds between updates.</summary>
    public float VisionCheckFrequency
    {
        get => _visionCheckFrequency;
        set => _visionCheckFrequency = value;
    }

    /// <summary>Whether a stationary unit once seen stays seen.</summary>
    public bool StickyVisibilityForStationaryTargets
    {
        get => _stickyVisibilityForStationaryTargets;
        set => _stickyVisibilityForStationaryTargets = value;
    }

    protected override void OnStart()
    {
        Get = this;
        _gameWorld = ACWorld.Get.IfExists;
        _unitVisions = [[], []];
        _stationaryRevealedByTeam = [[], []];
    }

    protected override void Step()
    {
        if (Time.Now < _nextVisionCheck)
            return;

        DoVisionUpdate();
        _nextVisionCheck = Time.Now + _visionCheckFrequency;
    }

    /// <summary>The unit is on that team, or that team sees it.</summary>
    public bool CanTeamSee(int team, IACTarget unit) =>
        unit.Exists && (unit.TargetTeam == team || GetTeamVisibilityLevel(team, unit) == VisionVisibilityLevel.Visible);

    /// <summary>What a team knows of a unit: all of its own, nothing of a missing one, else the last update's finding.</summary>
    public VisionVisibilityLevel GetTeamVisibilityLevel(int team, IACTarget unit)
    {
        if (!unit.Exists)
            return VisionVisibilityLevel.Hidden;
        if (unit.TargetTeam == team)
            return VisionVisibilityLevel.Visible;
        if (team is < 0 or >= NUM_TEAMS || _unitVisions.Length < NUM_TEAMS)
            return VisionVisibilityLevel.Hidden;

        return _unitVisions[team].GetValueOrDefault(unit, VisionVisibilityLevel.Hidden);
    }

    /// <summary>Works out afresh what each team knows of the other, and shows the player only the enemies seen.</summary>
    public void DoVisionUpdate()
    {
        if (_unitVisions.Length < NUM_TEAMS)
            return;

        if (_stickyVisibilityForStationaryTargets)
        {
            foreach (var revealed in _stationaryRevealedByTeam)
                PruneDeadOrInvalid(revealed);
        }

        GatherCandidates();
        for (int team = 0; team < NUM_TEAMS; team++)
            UpdateTeam(team);
    }

    /// <summary>Removes the members that are gone or dead.</summary>
    public static void PruneDeadOrInvalid(HashSet<IACTarget> targets) =>
        targets.RemoveWhere(static target => !target.Exists || target.IsDead);

    /// <summary>Runways and radio telescopes stand out on any map.</summary>
    public bool IsAlwaysVisible(IACTarget unit) =>
        unit.Exists && unit.Vehicle is { VehicleType: VehicleType.RadioTelescope or VehicleType.RunwayNew or VehicleType.Runway };

    public bool IsAlwaysVisibleTarget(IACTarget unit) => IsAlwaysVisible(unit);

    /// <summary>Aircraft and the radar-carrying units may be known as contacts without being seen.</summary>
    public static bool ShouldShowContact(IACTarget target) => target.Exists && (target.Plane is not null
        || target.Vehicle is
        {
            VehicleType: VehicleType.SAMSite or VehicleType.RadarVehicle or VehicleType.SamFuture
            or VehicleType.StationaryRadar or VehicleType.SamSiteNew or VehicleType.S400
        });

    /// <summary>Shows or hides the models of an aircraft or a unit; anything else has none to hide.</summary>
    public void SetVisible(IACTarget target, bool visible)
    {
        if (target.Plane is { } plane)
            plane.SetVisible(visible);
        else if (target.Vehicle is { } vehicle)
            vehicle.SetVisible(visible);
    }

    /// <summary>The world's aircraft and then its units, each once, leaving out the missing and the dead.</summary>
    private void GatherCandidates()
    {
        _candidates.Clear();
        _candidateSet.Clear();
        if (_gameWorld is not { } world || !world.Exists)
            return;

        foreach (ACPlane plane in world.Planes)
            AddCandidate(plane);
        if (world.SpatialWorld.Exists)
        {
            foreach (var unit in world.SpatialWorld.Units)
                AddCandidate(unit);
        }
    }

    private void AddCandidate(IACTarget candidate)
    {
        if (candidate.Exists && !candidate.IsDead && _candidateSet.Add(candidate))
            _candidates.Add(candidate);
    }

    /// <summary>What one team knows of each target of the other; the player's team also shows or hides them.</summary>
    private void UpdateTeam(int team)
    {
        bool isPlayerTeam = team == (_gameWorld.IfExists?.PlayerTeam ?? PlayerTeam);
        foreach (var target in _candidates)
        {
            if (target.TargetTeam != 1 - team)
                continue;

            var level = LevelOf(target, team);
            if (_stickyVisibilityForStationaryTargets && IsStationary(target))
            {
                var revealed = _stationaryRevealedByTeam[team];
                if (level == VisionVisibilityLevel.Visible)
                    revealed.Add(target);
                else if (revealed.Contains(target))
                    level = VisionVisibilityLevel.Visible;
            }

            _unitVisions[team][target] = level;
            if (isPlayerTeam)
                SetVisible(target, level == VisionVisibilityLevel.Visible);
        }
    }

    /// <summary>Seen by any viewer of the team, else a contact if some viewer has a clear line within its intel range.</summary>
    private VisionVisibilityLevel LevelOf(IACTarget target, int team)
    {
        foreach (var viewer in _candidates)
        {
            if (viewer.TargetTeam == team && CanSee(viewer, target))
                return VisionVisibilityLevel.Visible;
        }

        if (!ShouldShowContact(target))
            return VisionVisibilityLevel.Hidden;

        var sight = GetTargetSightPosition(target);
        float multiplier = MathF.Max(ContactIntelRangeMultiplier, 0);
        foreach (var viewer in _candidates)
        {
            if (viewer.TargetTeam == team && HasUnobstructedLineOfSight(viewer, sight, viewer.VisionRange * multiplier))
                return VisionVisibilityLevel.Contact;
        }

        return VisionVisibilityLevel.Hidden;
    }

    private static bool IsStationary(IACTarget target) => target.Vehicle is { CanDrive: false, IsDead: false };
}

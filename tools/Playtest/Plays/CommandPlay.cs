using System.Globalization;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Plays the Command mode's map from the menu as a player would: launches two jets from the runway, sends the first
/// round a patrol loop and the second at the station's missile sites and then its dish, flies the striker for a while,
/// goes back to the map, brings it home once the dish is down, and then sends strikes at what is left of the station until the map is
/// won or lost. Each order given is printed as <c>step &lt;seconds&gt; &lt;name&gt;</c>; an order that does not take
/// within its time is printed as <c>stuck</c>, with what the striker is doing, and the play goes on to the next.
/// </summary>
internal sealed class CommandPlay : Play
{
    private const int FramesPerSecond = 60;

    /// <summary>What the map names the three parts of the station that must fall.</summary>
    private const string StationName = "station";

    private const float CockpitSeconds = 10;
    private const int EnemyTeam = 1;

    private static readonly VehicleType[] MissileSiteKinds =
        [VehicleType.SAMSite, VehicleType.SamSiteNew, VehicleType.SamFuture, VehicleType.S400];

    // Round the hill between the airfield and the station: close enough to the station to spot its radars, short of
    // its missiles.
    private static readonly Vector3[] PatrolLoop =
        [new(300, 22.36f, -300), new(1100, 22.36f, -500), new(900, 22.36f, -1200), new(300, 22.36f, -300)];

    private readonly List<Step> _steps;
    private readonly List<string> _done = [], _stuck = [];
    private int _frame, _stepStartFrame, _next, _launched, _landed;
    private bool _refused, _cockpitTaken, _landingOrdered;
    private ACPlane? _patroller, _striker;
    private Vehicle? _dish;

    public CommandPlay(CommandLine words) : base(words)
    {
        words.End();
        _steps =
        [
            new("session", 10, () => Controller is { IsSessionActive: true }),
            new("launch", 60, () => LaunchFromRunway(Fighter)),
            new("launch", 60, () => LaunchFromRunway(Striker)),
            new("airborne", 90, TakeTheTwoJets),
            new("patrol", 1, SendOnPatrol),
            new("attack", 5, SendAtTheDish),
            new("cockpit", 5, TakeTheCockpit),
            new("flown", CockpitSeconds + 5, () => Seconds(_frame - _stepStartFrame) >= CockpitSeconds && Alive(_striker)),
            new("map", 5, BackToTheMap),
            new("strike", 150, () => _dish is { IsDead: true }),
            new("landed", 180, BringTheStrikerHome),
            new("station", 600, FinishTheStation),
        ];
    }

    protected override PlayResult Result => _refused ? PlayResult.Refused : MissionPlay.Verdict();

    protected override CommandFigures? Command => new(
        _launched, _landed, [.. _done], [.. _stuck], MathF.Round(Controller?.CommandPoints ?? 0, 1), StationLeft().Count);

    private static ACDynamicCampaignController? Controller => ACWorld.Get.IfExists?.DynamicCampaignController.IfExists;

    protected override void Start()
    {
        var world = ACWorld.Get;
        if (!world.Exists)
            return;

        IntroScene.Get?.StartPressed();
        world.DynamicCampaignModeSelected();
        _refused = !world.IsDynamicCampaign;
    }

    /// <summary>Back to the title as the result screen leads, and the orders begin again from the first.</summary>
    protected override bool PlayAgain()
    {
        (_next, _stepStartFrame) = (0, _frame);
        (_cockpitTaken, _landingOrdered) = (false, false);
        (_patroller, _striker, _dish) = (null, null, null);
        return base.PlayAgain();
    }

    protected override void Attend()
    {
        base.Attend();
        _frame++;
        if (_refused || _next == _steps.Count)
            return;

        var step = _steps[_next];
        if (step.Taken())
        {
            _done.Add(step.Name);
            Print("step", step.Name);
        }
        else if (Seconds(_frame - _stepStartFrame) > step.WithinSeconds)
        {
            _stuck.Add(step.Name);
            Print("stuck", $"{step.Name}: the striker {StateOf(_striker)}");
        }
        else
        {
            return;
        }

        _next++;
        _stepStartFrame = _frame;
    }

    private void Print(string what, string name) =>
        Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what} {Seconds(_frame):0.00} {name}"));

    private static string StateOf(ACPlane? plane) => plane switch
    {
        null => "is not yet chosen",
        { IsDead: true } => string.Create(CultureInfo.InvariantCulture, $"was shot down at {plane.Transform.Position:0}"),
        { Exists: false } => "is gone",
        _ => string.Create(CultureInfo.InvariantCulture,
            $"is {plane.FlyingState} at {plane.Transform.Position:0}, {PilotOf(plane)?.TakeOffState} with {PilotOf(plane)?.Waypoints.Count} waypoints"),
    };

    private static double Seconds(int frames) => (double)frames / FramesPerSecond;

    // The runway offers its aircraft cheapest first: the fighter, and last the strike jet that carries the bombs.
    private static DynamicCampaignLaunchOption Fighter(IReadOnlyList<DynamicCampaignLaunchOption> options) => options[0];

    private static DynamicCampaignLaunchOption Striker(IReadOnlyList<DynamicCampaignLaunchOption> options) => options[^1];

    /// <summary>One of the runway's aircraft, once the points pay for it.</summary>
    private bool LaunchFromRunway(Func<IReadOnlyList<DynamicCampaignLaunchOption>, DynamicCampaignLaunchOption> which)
    {
        if (Controller is not { } controller || Runway(controller) is not { Options.Count: > 0 } runway)
            return false;

        var option = which(runway.Options);
        if (controller.CommandPoints < option.Cost || !controller.TryLaunch(runway, option))
            return false;

        _launched++;
        return true;
    }

    private static DynamicCampaignLaunchSite? Runway(ACDynamicCampaignController controller)
    {
        foreach (var site in controller.LaunchSites)
        {
            if (site.Kind == DynamicCampaignLaunchSiteKind.Runway && site.IsUsable)
                return site;
        }

        return null;
    }

    /// <summary>The first two aircraft launched, once both have left the runway.</summary>
    private bool TakeTheTwoJets()
    {
        if (Controller is not { PlayerAircraft: [var first, var second, ..] } || !InTheAir(first) || !InTheAir(second))
            return false;

        (_patroller, _striker) = (first, second);
        return true;
    }

    private static bool InTheAir(ACPlane plane) =>
        Alive(plane) && plane.FlyingState == FlyingState.Flying && PilotOf(plane) is { TakeOffState: TakeOffState.None };

    private bool SendOnPatrol()
    {
        if (Controller is not { } controller || PilotOf(_patroller) is not { } pilot)
            return false;

        controller.SelectPlane(_patroller);
        pilot.SetPlayerDirectedWaypoints(PatrolLoop, append: false, suppressPatrolAutoCloseWhenAppendingSinglePoint: false);
        return pilot.IsPlayerDirectedPatrol;
    }

    /// <summary>
    /// The striker takes out the missile sites that guard the station first, then the dish: the order of a player who
    /// wants the jet back.
    /// </summary>
    private bool SendAtTheDish()
    {
        _dish ??= StationLeft().Find(vehicle => vehicle.VehicleType == VehicleType.RadioTelescope);
        if (Controller is not { } controller || PilotOf(_striker) is not { } pilot || _dish is null
            || !pilot.CanPlayerDirectedSkyquillTargetForDynamicCampaign(_dish))
            return false;

        controller.SelectPlane(_striker);
        bool append = false;
        foreach (var site in MissileSites())
        {
            if (pilot.CanPlayerDirectedSkyquillTargetForDynamicCampaign(site))
            {
                pilot.SetPlayerDirectedAttackTarget(site, append);
                append = true;
            }
        }

        pilot.SetPlayerDirectedAttackTarget(_dish, append);
        return pilot.DynamicCampaignPlayerDirectedAttackTarget is { Exists: true };
    }

    private bool TakeTheCockpit()
    {
        if (Controller is not { } controller || !Alive(_striker))
            return false;

        if (!_cockpitTaken)
        {
            controller.TakeCockpit(_striker!);
            _cockpitTaken = true;
        }

        return controller.IsPlayerInCockpit && ACWorld.Get.Player == _striker;
    }

    /// <summary>
    /// Back on the map the striker flies under a new AI pilot with no orders, so it is sent at the station again.
    /// </summary>
    private bool BackToTheMap()
    {
        if (Controller is not { } controller)
            return false;

        if (controller.IsPlayerInCockpit)
            controller.ReturnToStrategicView();
        return !controller.IsPlayerInCockpit && SendAtTheDish();
    }

    /// <summary>
    /// Orders the striker down on the runway, and sees it land there: it stands on the runway, or the map has taken
    /// it back from the air unharmed.
    /// </summary>
    private bool BringTheStrikerHome()
    {
        if (Controller is not { } controller || _striker is null)
            return false;

        if (!_landingOrdered && Alive(_striker) && Runway(controller) is { } runway)
            _landingOrdered = controller.TryOrderLanding(_striker, runway, append: false);

        bool landed = _landingOrdered && !_striker.IsDead
            && (PilotOf(_striker) is { TakeOffState: TakeOffState.Landed } || !controller.PlayerAircraft.Contains(_striker));
        if (landed)
            _landed++;
        return landed;
    }

    /// <summary>
    /// Each aircraft that flies no strike is sent at a part of the station that its team can target, and a jet is
    /// launched whenever none is free and the points allow.
    /// </summary>
    private bool FinishTheStation()
    {
        var left = StationLeft();
        if (left.Count == 0)
            return true;

        if (Controller is not { } controller)
            return false;

        bool anyFree = false;
        foreach (var plane in controller.PlayerAircraft)
        {
            if (plane == _patroller || PilotOf(plane) is not { } pilot || !InTheAir(plane)
                || pilot.DynamicCampaignPlayerDirectedAttackTarget is { Exists: true, IsDead: false })
                continue;

            anyFree = true;
            foreach (var target in left)
            {
                if (pilot.CanPlayerDirectedSkyquillTargetForDynamicCampaign(target))
                {
                    pilot.SetPlayerDirectedAttackTarget(target, append: false);
                    break;
                }
            }
        }

        if (!anyFree && !controller.PlayerAircraft.Any(plane => plane != _patroller && !InTheAir(plane)))
            LaunchFromRunway(Striker);
        return false;
    }

    /// <summary>The enemy's missile sites, nearest the airfield first.</summary>
    private static List<Vehicle> MissileSites()
    {
        var sites = EnemyUnits(vehicle => MissileSiteKinds.Contains(vehicle.VehicleType));
        sites.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        return sites;
    }

    private static List<Vehicle> StationLeft() => EnemyUnits(vehicle => vehicle.VehicleName == StationName);

    /// <summary>The enemy's units still standing that answer to a test.</summary>
    private static List<Vehicle> EnemyUnits(Predicate<Vehicle> which)
    {
        List<Vehicle> found = [];
        if (ACWorld.Get.IfExists?.SpatialWorld is not { } spatial)
            return found;

        foreach (var unit in spatial.Units)
        {
            if (unit is Vehicle { Exists: true, IsDead: false, Team: EnemyTeam } vehicle && which(vehicle))
                found.Add(vehicle);
        }

        return found;
    }

    private static ACEnemy? PilotOf(ACPlane? plane) => plane is { Exists: true } ? plane.SceneObject.Find<ACEnemy>() : null;

    private static bool Alive(ACPlane? plane) => plane is { Exists: true, IsDead: false };

    /// <summary>One order of the play: taken once it answers true, given up after its time.</summary>
    private sealed record Step(string Name, double WithinSeconds, Func<bool> Taken);
}

/// <summary>
/// What the orders of a Command-mode play came to: the launches, the landings, the steps taken and those that did not
/// take, the points left, and what was left of the station.
/// </summary>
internal sealed record CommandFigures(int Launched, int Landed, List<string> Steps, List<string> Stuck, float CommandPoints,
    int StationLeft);

using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Campaigns;

// Launches: what each base offers and at what price, the wait for a free line, and the release onto it.
public sealed partial class ACDynamicCampaignController
{
    // Prices against the accrual of a point a second: a helicopter is cheap and slow, a fighter holds the sky, an
    // attacker and a strike jet carry the bombs that the ground targets need and cost the most. A carrier's jets
    // cost a little more than the same job from a runway, since the deck can be brought to the fight.
    private const float LightHelicopterCost = 25;
    private const float HelicopterCost = 35;
    private const float FighterCost = 35;
    private const float AttackerCost = 45;
    private const float CarrierFighterCost = 45;
    private const float StrikeJetCost = 55;
    private const float CarrierStrikeJetCost = 60;

    private static readonly Dictionary<DynamicCampaignLaunchSiteKind, DynamicCampaignLaunchOption[]> OptionsOfKind = new()
    {
        [DynamicCampaignLaunchSiteKind.Runway] =
            [new(JetType.F16, FighterCost), new(JetType.A10, AttackerCost), new(JetType.F15E, StrikeJetCost)],
        [DynamicCampaignLaunchSiteKind.Carrier] =
            [new(JetType.Seahawk, LightHelicopterCost), new(JetType.FA18E, CarrierFighterCost), new(JetType.F14, CarrierStrikeJetCost)],
        [DynamicCampaignLaunchSiteKind.Helipad] =
            [new(JetType.AH1, LightHelicopterCost), new(JetType.AH64, HelicopterCost)],
    };

    /// <summary>A launched aircraft stands on its line this long before it runs, long enough to be seen there.</summary>
    private const float LaunchDelaySeconds = 2;

    /// <summary>Its first order takes it this far out along the runway or deck, clear of the base.</summary>
    private const float FirstLegMetres = 1500;

    // A line this short has no direction of its own (a pad's), and the launch point's heading is used instead.
    private const float NoLineSquared = 0.01f;

    private readonly record struct QueuedLaunch(DynamicCampaignLaunchSite Site, DynamicCampaignLaunchOption Option);

    private readonly record struct PendingRelease(ACPlane Plane, float At);

    private readonly List<QueuedLaunch> _launchQueue = [];
    private readonly List<PendingRelease> _releases = [];

    // What each launched aircraft cost, which a landing gives back.
    private readonly Dictionary<ACPlane, float> _launchCosts = [];

    /// <summary>
    /// Launches an aircraft from a site when the player can afford it, or queues it behind the aircraft on the site's
    /// lines; false when it is not affordable or not offered there.
    /// </summary>
    public bool TryLaunch(DynamicCampaignLaunchSite site, DynamicCampaignLaunchOption option)
    {
        if (!IsSessionActive || !_launchSites.Contains(site) || !site.IsUsable || !site.Options.Contains(option)
            || CommandPoints < option.Cost)
            return false;

        var queued = new QueuedLaunch(site, option);
        if (!IsQueuedAt(site, option.JetType) && site.FreeLaunchPoint(option.JetType) is { } point)
        {
            if (Launch(queued, point) is null)
                return false;
        }
        else
        {
            _launchQueue.Add(queued);
        }

        CommandPoints -= option.Cost;
        return true;
    }

    private static DynamicCampaignLaunchOption[] LaunchOptionsOf(DynamicCampaignLaunchSiteKind kind) => OptionsOfKind[kind];

    // A launch that waits for a line keeps its place: a later one for the same line goes behind it.
    private bool IsQueuedAt(DynamicCampaignLaunchSite site, JetType jetType)
    {
        bool helicopter = Helpers.IsHelicopter(jetType);
        foreach (var queued in _launchQueue)
        {
            if (queued.Site == site && Helpers.IsHelicopter(queued.Option.JetType) == helicopter)
                return true;
        }

        return false;
    }

    private void RunLaunches()
    {
        RunLaunchQueue();
        ReleaseAircraftOnTheirLines();
    }

    // A base that is lost takes its waiting launches with it, and their points come back.
    private void RunLaunchQueue()
    {
        for (int i = 0; i < _launchQueue.Count;)
        {
            var queued = _launchQueue[i];
            var point = queued.Site.IsUsable ? queued.Site.FreeLaunchPoint(queued.Option.JetType) : null;
            if (queued.Site.IsUsable && point is null)
            {
                i++;
                continue;
            }

            _launchQueue.RemoveAt(i);
            if (point is null || Launch(queued, point) is null)
                AddCommandPoints(queued.Option.Cost);
        }
    }

    /// <summary>
    /// The aircraft appears on the line under its own pilot, with an empty route and a first leg out from the base,
    /// and starts its run once the launch delay is over.
    /// </summary>
    private ACPlane? Launch(QueuedLaunch queued, LaunchPoint point)
    {
        if (World is not { } world)
            return null;

        var start = point.Begin;
        var plane = SpawnKeepingTheCamerasFraming(world, queued.Option.JetType, start);
        if (plane is null)
            return null;

        // Launched aircraft are paid for: one that falls is lost, not replaced, and scores nothing.
        plane.DontRespawn = true;
        plane.SetLaunchPointTakeoff(point);
        if (plane.SceneObject.Find<ACEnemy>() is { } pilot)
        {
            pilot.ApplyDynamicCampaignPlayerJetRouting();
            pilot.SetPlayerDirectedWaypoints(FirstLegEnd(point, plane), append: false, false);
        }

        _playerAircraft.Add(plane);
        _launchCosts[plane] = queued.Option.Cost;
        _releases.Add(new PendingRelease(plane, ACWorld.GameTime + LaunchDelaySeconds));
        return plane;
    }

    // The world puts every new AI aircraft beside the player in the game camera's view; one launched while the
    // player flies another must not pull the camera back to the base.
    private static ACPlane? SpawnKeepingTheCamerasFraming(ACWorld world, JetType jetType, Transform start)
    {
        var camera = GameCamera;
        var framed = camera?.Secondary;
        var plane = world.SpawnEnemy(0, start.Position, start.Forward, jetType, world.PlayerTeam);
        camera?.SetSecondary(framed);
        return plane;
    }

    private static Vector3 FirstLegEnd(LaunchPoint point, ACPlane plane)
    {
        var line = (point.End.Position - point.Begin.Position).Flat;
        var heading = line.LengthSquared() > NoLineSquared ? line.Normalized : point.Begin.Forward.Flat.Normalized;
        var end = point.End.Position + (heading * FirstLegMetres);
        end.Y = plane.WantedHeight;
        return end;
    }

    // The run starts when the delay is over; an aircraft that the player took over meanwhile takes off by hand.
    private void ReleaseAircraftOnTheirLines()
    {
        for (int i = _releases.Count - 1; i >= 0; i--)
        {
            var release = _releases[i];
            if (ACWorld.GameTime < release.At)
                continue;

            _releases.RemoveAt(i);
            if (release.Plane.Exists && release.Plane.SceneObject.Find<ACEnemy>() is { TakeOffState: TakeOffState.AwaitingTakeoff } pilot)
                pilot.TakeOffState = TakeOffState.ReadyForTakeoff;
        }
    }

    private void ForgetLaunches()
    {
        _launchQueue.Clear();
        _releases.Clear();
        _launchCosts.Clear();
    }
}

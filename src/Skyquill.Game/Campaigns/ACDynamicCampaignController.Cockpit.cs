using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;

namespace Skyquill.Game.Campaigns;

// The cockpit: the player takes the controls of one of the side's aircraft, and gives them back to an AI pilot.
public sealed partial class ACDynamicCampaignController
{
    private ACPlane? _cockpitPlane;

    /// <summary>
    /// The player takes the controls of one of the side's aircraft: its AI pilot goes with its orders and any landing
    /// under way, the aircraft becomes the world's player, and the flight HUD and the camera come to it.
    /// </summary>
    public void TakeCockpit(ACPlane plane)
    {
        if (!IsSessionActive || World is not { } world || !plane.Exists || plane.IsDead || plane.Team != world.PlayerTeam
            || plane == _cockpitPlane)
            return;

        LeaveCockpit();
        if (plane.SceneObject.Find<ACEnemy>() is { } pilot)
            StandDown(plane, pilot);

        plane.SceneObject.Add(new ACPlayer()).LinkTo(plane);
        _cockpitPlane = plane;
        IsPlayerInCockpit = true;
        world.FlyDynamicCampaignAircraft(plane);
    }

    /// <summary>
    /// Leaves the cockpit: the aircraft goes back to its AI pilot, the world's player is cleared, the Command UI and
    /// speed buttons return, and the map centres on the aircraft's last position.
    /// </summary>
    public void ReturnToStrategicView()
    {
        if (LeaveCockpit() is not { } lastPosition)
            return;

        World?.SetDynamicCampaignInGameUiVisible(true);
        GameCamera?.BeginDynamicCampaignRtsView(lastPosition);
    }

    // The pilot is marked a stand-in before it goes, so that its going is no loss for the score and takes it off the
    // lists of AI aircraft. Clearing its orders destroys their waypoints and gives up a landing under way.
    private static void StandDown(ACPlane plane, ACEnemy pilot)
    {
        pilot.ClearPlayerDirectedWaypoints();
        pilot.IsFake = true;
        plane.SceneObject.RemoveNow(pilot);
        plane.ClearEnemyComponentReference();
    }

    /// <summary>
    /// The flown aircraft goes back to an AI pilot, or, when it has fallen, is left to its fall; the world has no
    /// player after that. Gives where the aircraft was, or none when the player flew nothing.
    /// </summary>
    private Vector3? LeaveCockpit()
    {
        if (!IsPlayerInCockpit)
            return null;

        var plane = _cockpitPlane;
        _cockpitPlane = null;
        IsPlayerInCockpit = false;
        var world = World;
        var lastPosition = plane.Exists ? plane.Transform.Position : world?.LastPlayerPosition ?? Vector3.Zero;
        if (plane is { Exists: true, IsDead: false })
            HandToPilot(plane);

        world?.LeaveDynamicCampaignAircraft();
        return lastPosition;
    }

    // The human pilot steps out without its going counting as the player's death, and a new AI pilot flies on with an
    // empty route until the player orders it.
    private static void HandToPilot(ACPlane plane)
    {
        if (plane.SceneObject.Find<ACPlayer>() is { } human)
        {
            human.IgnoreDestroy = true;
            plane.SceneObject.RemoveNow(human);
        }

        World?.Players.Remove(plane);
        plane.AddEnemyComponent(false).ApplyDynamicCampaignPlayerJetRouting();
    }
}

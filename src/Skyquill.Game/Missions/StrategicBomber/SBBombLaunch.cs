namespace Skyquill.Game.Missions.StrategicBomber;

/// <summary>The strategic-bomber game's bomb release, aimed through the targeting camera.</summary>
public sealed class SBBombLaunch : Component
{
    /// <summary>Releases the bomber's bomb toward a point on the ground.</summary>
    public void Launch(Vector3 position)
    {
        // TODO(modes): the strategic bomber's bomb, dropped toward the point
        _ = position;
    }
}

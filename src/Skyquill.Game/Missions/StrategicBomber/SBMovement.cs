namespace Skyquill.Game.Missions.StrategicBomber;

/// <summary>Carries its object along a straight line at a steady velocity: the bomber's run over the map.</summary>
public sealed class SBMovement : Component
{
    /// <summary>Metres a second.</summary>
    public Vector3 Velocity;

    protected override void Step() => Transform.Position += Velocity * Time.Delta;
}

using Skyquill.Game.Shared;

namespace Skyquill.Game.LaneBattle;

/// <summary>A unit of the lane battle: it drives straight ahead at 10 m/s, and never stops, turns or leaves of itself.</summary>
public sealed class PvGUnit : Component
{
    private const float Speed = 10;

    protected override void Step() => Transform.Position += Transform.Forward * (Speed * Time.Delta);

    /// <summary>Every unit of the lane battle drives alike, whatever its kind, so the kind changes nothing.</summary>
    public void SetType(VehicleType unitType) => _ = unitType;
}

namespace Skyquill.Game.Combat.AirDefence;

/// <summary>A ship's anti-ship or cruise missile launcher.</summary>
public sealed class MissileLaucher : Component
{
    // TODO(surface): the search and the launches.
}

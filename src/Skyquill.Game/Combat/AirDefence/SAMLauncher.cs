namespace Skyquill.Game.Combat.AirDefence;

/// <summary>A surface-to-air missile launcher on a unit: it locks aircraft in range and fires at them.</summary>
public sealed class SAMLauncher : Component
{
    // TODO(surface): the search, the lock and the launches.
}

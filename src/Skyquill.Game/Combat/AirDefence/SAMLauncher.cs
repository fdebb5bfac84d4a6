namespace Skyquill.Game.Combat.AirDefence;

/// <summary>A surface-to-air missile launcher on a unit: it locks aircraft in range and fires at them.</summary>
public sealed class SAMLauncher : Component
{
    /// <summary>Sets the seconds between launches, as a mission does through the unit.</summary>
    public void SetReloadTime(float reloadTime)
    {
        // TODO(surface): the launcher's reload time.
        _ = reloadTime;
    }

    // TODO(surface): the search, the lock and the launches.
}

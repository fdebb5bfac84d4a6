using Skyquill.Game.Combat.Munitions;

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

    /// <summary>Degrees: the widest angle off the aiming part's forward at which a launch may happen.</summary>
    public float MaxAngle;

    /// <summary>The surface-to-air missile fired.</summary>
    public SAMissile? MissilePrefab;

    /// <summary>Seconds: the base time between launches.</summary>
    public float ReloadTime;

    /// <summary>Degrees: the nose-up pitch of a missile at launch, over the aiming part.</summary>
    public float StartUpAngle;

    /// <summary>Metres: the farthest horizontal distance for a launch.</summary>
    public float MaxRange;

    /// <summary>Metres: the nearest horizontal distance for a launch.</summary>
    public float MinRange;

    /// <summary>The aiming part, whose forward is the launch direction; the launcher's own object when unset.</summary>
    public Transform? Rotation;

    /// <summary>Where missiles are made.</summary>
    public Transform? LaunchPosition;

    /// <summary>The part that turns toward the target; the launcher's own object when unset.</summary>
    public Transform? RotateToPlayer;

    /// <summary>Degrees per second of <see cref="RotateToPlayer"/>.</summary>
    public float RotateSpeed;

    /// <summary>The missile shown on the rail, hidden at each launch until the next is loaded.</summary>
    public SceneObject? HideAtLaunch;

    // TODO(surface): the search, the lock and the launches.
}

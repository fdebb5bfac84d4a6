using Skyquill.Game.Shared;

// TODO(pilots): drop this once the pilot's step calls every member declared here.
#pragma warning disable CS0169, CS0414, CS0649, IDE0044, IDE0051, IDE0052, IDE0060

namespace Skyquill.Game.Ai;

/// <summary>Missile evasion: flares, breaks and notches against missiles fired at this aircraft.</summary>
public partial class ACEnemy
{
    /// <summary>A missile was fired at this aircraft: the evasion check starts.</summary>
    public void MissileFired(IMissile missile)
    {
        // TODO(pilots): start the timed routine EvadeMissileCheck(missile)
        _ = missile;
    }

    /// <summary>The way to fly while evading in the given state.</summary>
    private Vector3 GetEvadeMissileForward(EvadeMissileState state)
    {
        // TODO(pilots): the evasion direction
        _ = state;
        return Transform.Forward;
    }
}

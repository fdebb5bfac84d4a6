using Skyquill.Engine.Net;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>A shell fired by a unit or a ship's gun: it flies straight, and hits, deflects or bursts.</summary>
public partial class VehicleBullet : NetComponent
{
    /// <summary>Metres per second.</summary>
    public float Speed;

    public int Damage;

    public int Team;

    /// <summary>The name of the unit that fired it.</summary>
    public string FiredByName = "";

    // TODO(surface): the flight, the hit and the splash.
}

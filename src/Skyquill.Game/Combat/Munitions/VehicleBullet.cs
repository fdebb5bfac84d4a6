using Skyquill.Engine.Net;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>
/// The values of a shell fired by a unit or a ship's gun. It only holds them: <see cref="VehicleBulletLocal"/> on the
/// same object flies the shell.
/// </summary>
public partial class VehicleBullet : NetComponent
{
    /// <summary>Metres per second.</summary>
    public float Speed;

    /// <summary>The kind, which sets how often armour turns it and how its impact looks.</summary>
    public VehicleBulletType BulletType;

    /// <summary>Seconds before an unspent shell is removed.</summary>
    public float VehicleBulletLifetime = 4;

    /// <summary>The damage of a direct hit, and the base of the splash.</summary>
    public int Damage = 1;

    public int Team;

    /// <summary>Metres; no splash when 0.</summary>
    public float SplashDamageSize;

    /// <summary>Never turned by armour.</summary>
    public bool NoDeflection;

    /// <summary>The name of the unit that fired it.</summary>
    public string FiredByName = "";
}

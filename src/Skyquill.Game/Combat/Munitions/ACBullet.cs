using Skyquill.Engine.Net;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>A pooled gun round fired by an aircraft.</summary>
public partial class ACBullet : NetComponent
{
    private const float PropellerEraSpeed = 200;
    private const float JetEraSpeed = 300;

    /// <summary>Scales every round's muzzle speed.</summary>
    public static float SpeedFactor = 1;

    /// <summary>A round's muzzle speed in metres a second, which the lead of every gun sight assumes.</summary>
    public static float BulletSpeed =>
        (ACWorld.Get is { } world && world.Exists && world.IsWW2GameMode ? PropellerEraSpeed : JetEraSpeed) * SpeedFactor;

    public string FiredByName = "";
    public bool LaunchedByPlayer;
    public float SplashRadius;
    public float Damage;

    // TODO(weapons): flight, hits and the return to the pool.
}

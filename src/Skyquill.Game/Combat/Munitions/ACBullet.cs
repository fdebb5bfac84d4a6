using Skyquill.Engine.Net;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>A pooled gun round fired by an aircraft.</summary>
public partial class ACBullet : NetComponent
{
    public string FiredByName = "";
    public bool LaunchedByPlayer;
    public float SplashRadius;
    public float Damage;

    // TODO(weapons): flight, hits and the return to the pool.
}

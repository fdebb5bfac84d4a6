namespace Skyquill.Game.Combat.Munitions;

public partial class ACBullet
{
    /// <summary>The pool that the round goes back to when its flight ends, or null for a round of its own.</summary>
    public Pool<ACBullet>? Pool;
}

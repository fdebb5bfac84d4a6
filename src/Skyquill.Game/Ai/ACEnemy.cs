namespace Skyquill.Game.Ai;

/// <summary>The pilot of every aircraft that no human flies.</summary>
public partial class ACEnemy : Component
{
    // TODO(pilots): target choice, pursuit, evasion, bombing, landing and orders.
}

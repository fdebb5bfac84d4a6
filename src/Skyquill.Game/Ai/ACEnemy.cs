using Skyquill.Game.Shared;

namespace Skyquill.Game.Ai;

/// <summary>The pilot of every aircraft that no human flies.</summary>
public partial class ACEnemy : Component
{
    /// <summary>The aircraft that the AI pilots count as the player's enemies, first the one to frame.</summary>
    // TODO(pilots): kept by the AI pilots as they start and die.
    public static List<IACTarget> EnemyPlanes { get; } = [];

    // TODO(pilots): target choice, pursuit, evasion, bombing, landing and orders.
}

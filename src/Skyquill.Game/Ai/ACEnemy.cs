using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ai;

/// <summary>The pilot of every aircraft that no human flies.</summary>
public partial class ACEnemy : Component
{
    /// <summary>Every AI aircraft and balloon target: what the AI and the anti-aircraft guns look for in the air.</summary>
    public static readonly List<IACTarget> EnemyPlanes = [];

    /// <summary>Every AI pilot.</summary>
    public static readonly List<ACEnemy> Enemies = [];

    static ACEnemy() => Lasting.OnReset(() =>
    {
        EnemyPlanes.Clear();
        Enemies.Clear();
    });

    /// <summary>The standing order of a wingman.</summary>
    public WingmanState WingmanState;

    /// <summary>The aircraft that this pilot flies.</summary>
    public ACPlane? Plane => SceneObject.Find<ACPlane>();

    // TODO(pilots): target choice, pursuit, evasion, bombing, landing and orders; joining and leaving the two lists.
}

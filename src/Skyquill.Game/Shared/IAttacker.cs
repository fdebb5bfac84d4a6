namespace Skyquill.Game.Shared;

/// <summary>A shooter that a mission can re-aim.</summary>
public interface IAttacker : ISceneMember
{
    /// <summary>
    /// Aims at the targets whose mission name matches; <paramref name="attackOnly"/> attacks nothing else, and
    /// <paramref name="attackRandom"/> picks any match instead of the nearest.
    /// </summary>
    void SetAttackName(string targetName, bool attackOnly, bool attackRandom);

    /// <summary>Never attacks the targets whose mission name matches.</summary>
    void SetNoAttack(string targetName);

    /// <summary>Firing range in metres.</summary>
    void SetRange(int range);

    /// <summary>Seconds between shots or salvoes.</summary>
    void SetReloadTime(float reloadTime);
}

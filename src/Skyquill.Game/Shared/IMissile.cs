namespace Skyquill.Game.Shared;

/// <summary>What others see of a guided missile in flight.</summary>
public interface IMissile : ISceneMember
{
    MissileType MissileType { get; }

    /// <summary>The shooter's team.</summary>
    int MissileTeam { get; }

    /// <summary>The missile is guiding on a target.</summary>
    bool HasLock { get; }
}

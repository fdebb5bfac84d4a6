using Skyquill.Game.Combat.Units;

namespace Skyquill.Game.Shared;

/// <summary>A take-off or landing point and the unit that carries it.</summary>
public interface ILaunchPoint : ISceneMember
{
    /// <summary>The carrier, ship or airfield that carries the point, or null for one that stands on its own.</summary>
    Vehicle? Parent { get; }
}

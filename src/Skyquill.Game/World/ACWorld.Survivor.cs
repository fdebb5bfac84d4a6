using Skyquill.Game.Missions.Survivor;

namespace Skyquill.Game.World;

/// <summary>The world's survivor mode, which a survivor mission switches on.</summary>
public sealed partial class ACWorld
{
    /// <summary>The scene's survivor mode object, inactive until a survivor mission starts it.</summary>
    public SurvivorGameMode? SurvivorGameMode;

    /// <summary>Whether the survivor mode's cards are up, or were in this frame, and the keys are theirs.</summary>
    public bool SurvivorChoosing => SurvivorGameMode.IfExists is { ChoosingThisFrame: true };
}

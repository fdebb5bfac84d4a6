namespace Skyquill.Game.Missions;

/// <summary>The runtime of the loaded mission: its events, triggers, commands, texts and verdict.</summary>
public partial class Mission : Component
{
    /// <summary>The scene's mission, or null when none runs.</summary>
    public static Mission? Get { get; protected set; }

    // TODO(missions): events, triggers, commands, texts, gates, win and loss.
}

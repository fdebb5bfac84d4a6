using Skyquill.Engine.Graphics;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>Day and night.</summary>
public sealed partial class ACWorld
{
    /// <summary>The scene's sun.</summary>
    public Sun? Sun;

    // TODO(terrain): missions switch between day and night, at once or over time
    public DayNight DayNight { get; private set; }
}

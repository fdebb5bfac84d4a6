using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>Day and night.</summary>
public sealed partial class ACWorld
{
    // TODO(terrain): missions switch between day and night, at once or over time
    public DayNight DayNight { get; private set; }
}

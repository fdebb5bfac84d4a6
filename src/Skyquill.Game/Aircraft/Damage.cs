namespace Skyquill.Game.Aircraft;

/// <summary>The smoke and fire that show how badly an aircraft is hurt.</summary>
public sealed class Damage : Component
{
    // TODO(flight): smoke and fire by health, and the water drop's marks.
}

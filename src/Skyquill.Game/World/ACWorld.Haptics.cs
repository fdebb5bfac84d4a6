using Skyquill.Game.Aircraft;

namespace Skyquill.Game.World;

/// <summary>The haptics that the scene holds for the whole game.</summary>
public sealed partial class ACWorld
{
    public Vibrations? Vibrations;
}

using Skyquill.Game.Missions.Orbit;

namespace Skyquill.Game.World;

/// <summary>The world's orbit gunship mode, which a mission flown in a gunship switches on.</summary>
public sealed partial class ACWorld
{
    /// <summary>The scene's gunship mode object, inactive until a gunship mission starts it.</summary>
    public OrbitGameMode? OrbitGameMode;
}

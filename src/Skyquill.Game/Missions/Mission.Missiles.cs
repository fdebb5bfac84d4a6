using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>What a mission knows of guided missiles.</summary>
public partial class Mission
{
    /// <summary>Splash radii, metres, that the mission gives some kinds of missile instead of their own.</summary>
    public readonly Dictionary<MissileType, float> MissileSplashRadiusOverrides = [];
}

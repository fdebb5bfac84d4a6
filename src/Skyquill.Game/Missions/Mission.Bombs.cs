using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Presentation.Cameras.Mfd;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>What a mission knows of bombs: the player's bombs that its camera follows, and its splash radii.</summary>
public partial class Mission
{
    /// <summary>The player's bombs in flight, which the mission's bomb camera may follow.</summary>
    public readonly List<Bomb> PlayerBombs = [];

    /// <summary>Splash radii, metres, that the mission gives some kinds of bomb instead of their own.</summary>
    public readonly Dictionary<BombType, float> BombSplashRadiusOverrides = [];

    // TODO(missions): the camera of the MFD bombing view, when the mission has one.
    public MFDCamera? MfdCamera { get; set; }

    // TODO(missions): the bomb camera lets go of the bomb after the delay.
    public void RemovePlayerBomb(Bomb bomb, float delaySeconds) => PlayerBombs.Remove(bomb);
}

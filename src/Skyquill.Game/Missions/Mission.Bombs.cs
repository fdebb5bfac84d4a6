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

    /// <summary>The targeting camera of the bombing view, through which the look-at checks see.</summary>
    public MFDCamera? MfdCamera { get; set; }

    /// <summary>A bomb of the player's has hit or ended; a focus camera that followed it lets go after a delay.</summary>
    public void RemovePlayerBomb(Bomb bomb, float delaySeconds)
    {
        PlayerBombs.Remove(bomb);
        if (_currentFocusCamera.IfExists is not { } camera || camera.LookAt != bomb.Transform)
            return;

        camera.LookAt = null;
        StartRoutine(DisableFocusCamera(delaySeconds, _focusCount));
    }
}

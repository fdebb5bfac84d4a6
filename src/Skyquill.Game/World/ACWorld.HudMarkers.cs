using Skyquill.Engine.Widgets;

namespace Skyquill.Game.World;

/// <summary>The speed bar, the boost bar and the aim and lock marks that the player's pilot moves each frame.</summary>
public sealed partial class ACWorld
{
    public Image? SpeedBar;
    public Image? SpeedBarBackground;
    public Image? BoostBar;

    /// <summary>The mark round a target that is locked.</summary>
    public Image? LockImage;

    /// <summary>Where the wanted direction's aim line meets the ground or the air ahead.</summary>
    public Image? GunAimImage;

    /// <summary>Where the nose points: the gun's own line.</summary>
    public Image? GunPointImage;

    /// <summary>Where to shoot to meet the target.</summary>
    public Image? TargetAimImage;

    public Sprite? GunSprite;
    public Sprite? BombSprite;
}

using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Typography;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Combat.Munitions;

namespace Skyquill.Game.Shared;

/// <summary>
/// The game's shared data: the manoeuvre profiles, the munition templates by kind, the hangar's skin pictures, the
/// skins that need another model, the HUD fonts and the contrail. The world and the object loader each hold one.
/// </summary>
[Shared]
public sealed class GameConstants
{
    private const float QuarterTurn = MathF.PI / 2;

    // The manoeuvres run over a time from 0 to 1.
    public Curve CobraUp = Curve.Eased((0, 0), (0.5f, 1), (1, 0));
    public Curve CobraHeight = Curve.Eased((0, 0), (0.5f, 1), (1, 0));
    public Curve CobraSpeed = Curve.Eased((0, 1), (0.5f, 0.5f), (1, 1));
    public Curve KvochurUp = Curve.Eased((0, 0), (0.5f, 1), (1, 0));
    public Curve KvochurRoll = Curve.Eased((0, 0), (1, 1));
    public Curve KvochurHeight = Curve.Eased((0, 0), (0.5f, 1), (1, 0));
    public Curve KvochurSpeed = Curve.Eased((0, 1), (0.5f, 0.5f), (1, 1));

    /// <summary>An earlier roll profile: a quarter sine from -1 to 1.</summary>
    public Curve OldRoll = new(new(-1, -1), new(0, 0, QuarterTurn, QuarterTurn), new(1, 1));

    public Curve DodgeHeight = Curve.Eased((0, 0), (0.5f, 1), (1, 0));
    public Curve DodgeUp = Curve.Eased((0, 0), (0.5f, 1), (1, 0));

    /// <summary>Speed lost to turning, by turn rate. The arcade model loses none.</summary>
    public Curve DecelFromTurn = Curve.Constant(0);

    /// <summary>The hangar's pictures of each kind's skins.</summary>
    public List<JetSkinSprites> JetSkinSprites = [];

    /// <summary>Skins that need another model of the aircraft.</summary>
    public List<AlternateModelSkin>? AlternateModelSkins = [];

    /// <summary>The HUD's two fonts, between which the stored "UseNewFontKey" chooses. The flight HUD hands them over.</summary>
    public Font? NewHudFont;
    public Font? OldHudFont;

    /// <summary>The look of the old font's texts: its colour is the rim round their letters.</summary>
    public Material? OldFontMaterialPreset;

    // The munition templates, by kind. Content builds each at its path.
    public Bomb? Gbu12Prefab => Assets.Load<Bomb>(MunitionPaths.Gbu12);
    public Bomb? Fab500Prefab => Assets.Load<Bomb>(MunitionPaths.Fab500);
    public Bomb? Mk82Prefab => Assets.Load<Bomb>(MunitionPaths.Mk82);
    public Bomb? TorpedoPrefab => Assets.Load<Bomb>(MunitionPaths.Torpedo);
    public Bomb? NapalmPrefab => Assets.Load<Bomb>(MunitionPaths.Napalm);
    public Bomb? M65Bomb => Assets.Load<Bomb>(MunitionPaths.M65);
    public Bomb? B61Bomb => Assets.Load<Bomb>(MunitionPaths.B61);
    public Bomb? GBU57Bomb => Assets.Load<Bomb>(MunitionPaths.GBU57);
    public Bomb? PumpkinBomb => Assets.Load<Bomb>(MunitionPaths.Pumpkin);
    public Bomb? PumpkinSmartBomb => Assets.Load<Bomb>(MunitionPaths.PumpkinSmart);
    public Bomb? PresentBomb => Assets.Load<Bomb>(MunitionPaths.Present);

    public ACMissile? Aim9MissilePrefab => Assets.Load<ACMissile>(MunitionPaths.Aim9);
    public ACMissile? IrisTMissilPrefab => Assets.Load<ACMissile>(MunitionPaths.IrisT);
    public ACMissile? MeteorMissilePrefab => Assets.Load<ACMissile>(MunitionPaths.Meteor);
    public ACMissile? Aim120MissilePrefab => Assets.Load<ACMissile>(MunitionPaths.Aim120);
    public ACMissile? Aim54MissilePrefab => Assets.Load<ACMissile>(MunitionPaths.Aim54);
    public ACMissile? R37MissilePrefab => Assets.Load<ACMissile>(MunitionPaths.R37);
    public ACMissile? Aim7MissilePrefab => Assets.Load<ACMissile>(MunitionPaths.Aim7);
    public ACMissile? R77MissilePrefab => Assets.Load<ACMissile>(MunitionPaths.R77);
    public ACMissile? R73MissilePrefab => Assets.Load<ACMissile>(MunitionPaths.R73);
    public ACMissile? PL15MissilePrefab => Assets.Load<ACMissile>(MunitionPaths.PL15);
    public ACMissile? PL17MissilePrefab => Assets.Load<ACMissile>(MunitionPaths.PL17);
    public ACMissile? PL10MissilePrefab => Assets.Load<ACMissile>(MunitionPaths.PL10);
    public ACMissile? AGMPrefab => Assets.Load<ACMissile>(MunitionPaths.AGM);
    public ACMissile? BroomMissilePrefab => Assets.Load<ACMissile>(MunitionPaths.Broom);
    public ACMissile? JetHarpoonPrefab => Assets.Load<ACMissile>(MunitionPaths.Harpoon);
    public ACMissile? HarmPrefab => Assets.Load<ACMissile>(MunitionPaths.Harm);
    public ACMissile? EraserPrefab => Assets.Load<ACMissile>(MunitionPaths.Eraser);
    public ACMissile? ThumbsUpPrefab => Assets.Load<ACMissile>(MunitionPaths.ThumbsUp);
    public ACMissile? DoritoMissilePrefab => Assets.Load<ACMissile>(MunitionPaths.Dorito);
    public ACMissile? TreeMissilePrefab => Assets.Load<ACMissile>(MunitionPaths.Tree);

    public ACBullet? BulletPrefab => Assets.Load<ACBullet>(MunitionPaths.Bullet);
    public ACBullet? PaperclipBulletPrefab => Assets.Load<ACBullet>(MunitionPaths.PaperclipBullet);
    public ACBullet? BrannelBulletPrefab => Assets.Load<ACBullet>(MunitionPaths.BrannelBullet);
    public ACBullet? BulletNoDeflectPrefab => Assets.Load<ACBullet>(MunitionPaths.BulletNoDeflect);
    public ACBullet? CheeseBulletPrefab => Assets.Load<ACBullet>(MunitionPaths.CheeseBullet);
    public ACBullet? CandyCornBulletPrefab => Assets.Load<ACBullet>(MunitionPaths.CandyCornBullet);
    public ACBullet? SnowmanBulletPrefab => Assets.Load<ACBullet>(MunitionPaths.SnowmanBullet);

    /// <summary>The rocket that flies as a missile.</summary>
    public ACMissile? MissileRocketPrefab => Assets.Load<ACMissile>(MunitionPaths.MissileRocket);

    public Bomb? NuclearBomb => Assets.Load<Bomb>(MunitionPaths.Nuclear);

    /// <summary>The unguided rocket.</summary>
    public SceneObject? RocketPrefab => Assets.Load<SceneObject>(MunitionPaths.Rocket);

    /// <summary>The contrail that a mission's command trails from each of an aircraft's contrail points.</summary>
    public SceneObject? ContrailPrefab => Assets.Load<SceneObject>(ContrailPath);

    public const string ContrailPath = "GameObjects/Effects/Contrail";

    /// <summary>The model of a kind's skin when that skin needs another model, or -1 when none applies.</summary>
    public int GetAlternateModelIndex(JetType jetType, int skinIndex)
    {
        if (AlternateModelSkins is null)
            return -1;

        foreach (var skin in AlternateModelSkins)
        {
            if (skin.JetType == jetType && skin.SkinIndex == skinIndex)
                return skin.ModelIndex;
        }

        return -1;
    }
}

/// <summary>The hangar's pictures of one aircraft kind's skins, in skin order.</summary>
public sealed class JetSkinSprites
{
    public JetType JetType;
    public List<Sprite> SkinSprites = [];
}

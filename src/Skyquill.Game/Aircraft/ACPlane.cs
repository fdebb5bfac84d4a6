using Skyquill.Engine.Animation;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;
using Skyquill.Engine.Net;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>
/// The one aircraft component that every flyer carries, whoever pilots it. It has no step of its own: its pilot
/// steps it once a frame.
/// </summary>
public sealed partial class ACPlane : NetComponent
{
    public const float ManeuverReloadTime = 8;
    public const int LandingZoneMaxAngle = 120;
    public const float BombHoverDropSpeedPercent = 0.2f;
    public const float BetweenFlareTime = 0.2f;
    public const float BetweenBombTime = 0.2f;
    public const float RocketPairSideOffset = 1.5f;

    /// <summary>Shown on the HUD's speed panel only while this is set.</summary>
    public static bool ShowSpeedBar = true;

    /// <summary>The gun's default elevation; negative zero, as it has always been stored.</summary>
    public static float GunOffsetAngle = -0f;

    /// <summary>The default release angle of bombs and rockets.</summary>
    public static float BombDownAngle = -45;

    public static bool ManualGuns = true;

    // Identity and kind: the template sets these.
    public bool CanHover;
    public bool Vtol;
    public bool Stealth;
    public JetType JetType;
    public int SpawnIndex;
    public List<PlayerSkin> Skins = [];
    public List<MeshRenderer> SkinRenderers = [];
    public string PlaneRadarCode = "";
    public string Name { get; set; } = "";
    public bool DropXp { get; set; }
    public bool DontRespawn { get; set; }
    public string EventTriggerOnDeath { get; set; } = "";
    public DamageSourceType DeathDamageSource { get; set; }
    public bool DynamicCampaignBingoRtbcIssued;

    // Life, team and health. Health, Team, _isDead and Ejected are synchronised (ACPlane.Network.cs).
    internal float _startHealth;
    private bool _hitGround;
    public bool DiedByRespawn;
    private float _spawnTime;
    private float? _deathTime;

    public event Action? OnDied;
    public event Action? OnHitGround;


    /// <summary>Picks the newer outline component over the older one.</summary>
    private static bool _newOutline = true;

    // Visibility and highlight.
    private FakeOutline? _fakeOutline;
    public bool Visible { get; set; } = true;
    private List<Renderer>? _hiddenRenderers;
    public bool IsStealthVisible;
    public float StealthVisionRange { get; set; } = 200;
    public bool NoBubble { get; set; }
    private List<ParticleEmitter> _contrails = [];

    // Targeting and references to others. TargetObject and LastMissile are synchronised.
    private IACTarget? _bestEnemyLastCheck;

    /// <summary>Air-to-air missiles fired at this aircraft; each shooter adds its own.</summary>
    public List<ACMissile> MissilesTrackingThis { get; set; } = [];

    /// <summary>The AI pilot on the same object, if one flies it.</summary>
    private ACEnemy? _enemy;
    public EvadeMissileState PlaneAiState { get; set; }
    public float EvadeEndTime { get; set; }
    public bool AutoLanding { get; set; }

    // Loadout.
    public Loadout Loadout { get; set; } = new();
    public readonly NetDictionary<WeaponType, JetWeapon?> JetWeapons = new();
    public bool HasSetLoaded { get; set; }
    public bool FlyStraight;

    // What the aircraft can do; installing a loadout rewrites the four weapon flags.
    public bool FireGuns;
    public bool AutoGunner;
    public bool FiresMissiles;
    public bool DropBombs;
    public bool FireRockets;
    public bool CanCobra;
    public bool CanKvochur;
    public bool FireAGM;
    public bool NoFlare;
    public bool SecondGun;

    // Pose and bookkeeping.
    public Vector3? StartPosition { get; set; }
    public Vector3? StartForward { get; set; }
    private Transform? _transform;
    private Vector3 _lastFramePosition;
    private bool _droneAudioPlaying;
    // Made from the game's shared dice the first time the aircraft needs one, so that a seed plays out the same.
    private Dice? _random;

    // The template's parts. The code reads them and never assigns them.
    public Transform? RotationPoint;
    public GameConstants? GameConstants;
    public Transform? RunwayLineup;
    public ParticleEmitter? WingVapor;
    public ParticleEmitter? Cone;
    public List<Trail> WingTrails = [];
    public Transform? GunSpawn;
    public Transform? SecondGunSpawn;
    public List<Transform> MultipleGunSpawns = [];
    public Transform? BombSpawn;
    public List<ParticleEmitter> AfterBurners = [];
    public ParticleEmitter? ShootingParticleSystem;
    public Transform? Model;
    public ParticleEmitter? Flare;
    public ParticleEmitter? Flare2;
    public List<ParticleEmitter> OtherFlares = [];
    public SceneObject? Fireballs;

    /// <summary>The fire that a wreck left behind lights once it has slid to rest; inactive until then.</summary>
    public ParticleEmitter? WreckFire;
    public List<CollisionBox> MainColliders = [];
    public List<Transform> Wings = [];
    public List<Transform> FaceForward = [];
    public List<SceneObject> DisableForLowQuality = [];
    public List<SceneObject> DisableForMissions = [];
    public Transform? AutoGunnerAim;
    public MotionPlayer? ShootAnimation;
    public List<SceneObject> RemovableWings = [];
    public ParticleEmitter? WaterDrop;
    public Transform? GunForwardOverride;
    public SceneObject? DumpAndBurn;
    public List<SceneObject> OnForLanding = [];
    public List<SceneObject> OffForLanding = [];
    public Transform? ContrailsParent;

    public ACEject? Ejection;
    public Damage? DamageEffects;
    public List<DamagePoint> DamagePoints = [];

    /// <summary>The anti-aircraft guns that it carries; they take its team.</summary>
    public List<AAGun> AAGuns = [];

    /// <summary>The jet bubble that shows this aircraft, or none; the bubble keeps it.</summary>
    public ZoomBubble? ZoomBubble;
}

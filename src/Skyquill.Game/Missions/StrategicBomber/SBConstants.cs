using Skyquill.Engine.Audio;
using Skyquill.Engine.Storage;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Presentation.Cameras.Mfd;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions.StrategicBomber;

/// <summary>
/// The strategic bomber game's hub: the map and bomber that play, the targeting camera's launcher, and the
/// explosions, smoke and blasts that bombs and targets go up in.
/// </summary>
public sealed class SBConstants : Component
{
    private const float DefaultMasterVolume = 0.5f;

    // A primary explosion rises from the crater rather than from under the ground.
    private const float PrimaryRise = 4;

    private const int LooksSeed = 5214;

    // The bomb-collision layers: the ground, the water and what can be destroyed on them.
    private static LayerMask? _bombCollisionLayerMask;

    static SBConstants() => Lasting.OnReset(() =>
    {
        Get = null;
        LevelType = StrategicBomberLevel.Area51;
        _bombCollisionLayerMask = null;
    });

    /// <summary>The scene's hub, once it has started.</summary>
    public static SBConstants? Get { get; private set; }

    /// <summary>The map that the next game plays; the main game's map screen chooses it.</summary>
    public static StrategicBomberLevel LevelType { get; set; } = StrategicBomberLevel.Area51;

    /// <summary>The layers that bombs explode on and that the targeting camera aims at.</summary>
    public static LayerMask BombCollisionLayerMask => _bombCollisionLayerMask ??=
        Layer.Named("Ground") | Layer.Named("WaterReflected") | Layer.Named("Destructable") | Layer.Named("Water");

    public List<SceneObject> ExplosionPrefabs = [];

    /// <summary>The bunker buster's blasts, far larger than the others.</summary>
    public List<SceneObject> GiantExplosionPrefabs = [];

    /// <summary>What a target goes up in once it is destroyed.</summary>
    public List<SceneObject> SecondaryExplosionPrefabs = [];

    public List<SceneObject> SmokePrefabs = [];
    public List<SoundClip> ExplosionAudio = [];
    public SoundSource? FxSource;
    public SceneObject? Player;
    public SceneObject? IranParent, Area51Parent;
    public SBBombLaunch? F117, B2;
    public MFDCamera? MfdCamera;

    private float _masterVolume = DefaultMasterVolume;

    // Which blast and where its smoke drifts are only seen, so they have dice of their own.
    private readonly Rng _looks = new(LooksSeed);

    protected override void OnStart()
    {
        Get = this;
        _masterVolume = Settings.Stored.GetFloat(JetAudio.MasterVolumeKey, DefaultMasterVolume);
        ShowMap(LevelType);
        UseBomber(F117, B2);
    }

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }

    private void ShowMap(StrategicBomberLevel level)
    {
        IranParent?.Active = level == StrategicBomberLevel.Iran;
        Area51Parent?.Active = level == StrategicBomberLevel.Area51;
    }

    /// <summary>The F-117 flies the game; the B-2 waits in the scene, and the targeting camera drops the flier's bombs.</summary>
    private void UseBomber(SBBombLaunch? flier, SBBombLaunch? idle)
    {
        flier?.SceneObject.Active = true;
        idle?.SceneObject.Active = false;
        MfdCamera?.BombLaunch = flier;
    }

    /// <summary>
    /// A bomb's blast, which rises a little from where it struck and sounds, or the smaller one and the smoke of a
    /// target that goes up, which the lowest graphics leave out.
    /// </summary>
    public void SpawnExplosion(Vector3 position, bool primary, BombType? bombType)
    {
        if (primary)
        {
            Spawn(GetRandomExplosion(bombType, primary: true), position + Vector3.Up * PrimaryRise);

            // The effects source already plays at its share of the master volume.
            FxSource?.Overlap(GetRandomExplosionAudio());
            return;
        }

        if (SBMenu.GraphicsLevel == GraphicsLevel.Low)
            return;

        Spawn(GetRandomExplosion(bombType, primary: false), position);
        Spawn(GetRandomSmoke(), position + VectorHelpers.GetRandom(_looks, 1, 1));
    }

    public SceneObject? GetRandomExplosion(BombType? bombType, bool primary)
    {
        var list = !primary ? SecondaryExplosionPrefabs
            : bombType == BombType.GBU57 ? GiantExplosionPrefabs
            : ExplosionPrefabs;
        return Pick(list);
    }

    public SceneObject? GetRandomSmoke() => Pick(SmokePrefabs);

    public SoundClip? GetRandomExplosionAudio() => Pick(ExplosionAudio);

    /// <summary>Plays a clip once on the effects source at the master volume, after a delay in seconds.</summary>
    public IEnumerator<Wait> PlayDelayed(SoundClip clip, float delay)
    {
        yield return Wait.Seconds(delay);
        FxSource?.Overlap(clip, _masterVolume);
    }

    private T? Pick<T>(List<T> items)
        where T : class => items.Count == 0 ? null : items[_looks.Range(0, items.Count)];

    private static void Spawn(SceneObject? template, Vector3 position) =>
        template?.Instantiate(position, Quaternion.Identity);
}

using Skyquill.Engine.Audio;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Audio;

// Sounds that play once over whatever their source already plays: blasts, launches, shots, hits and clicks.
public sealed partial class JetAudio
{
    // A salvo of blasts in one instant would only be louder, not richer.
    private const float ExplosionCooldownSeconds = 0.1f;
    private const float FlyByCooldownSeconds = 20;

    // A nuclear blast is heard four times as far; a friendly AI pilot's launch is a sixth of the player's.
    private const float NuclearCarry = 4, FriendlyAiLaunchShare = 1f / 6, SamLaunchShare = 0.5f;
    private const float BoforsShare = 0.5f, NvgShare = 2;

    // Flares are heard only where they leave the player's own aircraft: full at the airframe, none a metre out.
    private const float FlareHearingMetres = 1.125f;

    // The Thopter's shot lands a moment after it leaves.
    private const float ThopterHitLeastSeconds = 0.25f, ThopterHitMostSeconds = 0.35f;

    private float _lastExplosionPlayed, _lastFlyByTime = -99;

    // Bombs are counted while they fall; their whistle stays off, as it always has.
    private float _fallingBombCount;
    private readonly bool _disableFallingBomb = true;

    public void PlayExplosion(Vector3 position, float volume)
    {
        if (ACWorld.GameTime - _lastExplosionPlayed < ExplosionCooldownSeconds)
            return;

        if (PlayAt(ExplosionSource, Explosions, GetVolume(position) * volume))
            _lastExplosionPlayed = ACWorld.GameTime;
    }

    public void PlayGroundExplosion(Vector3 position, float? volumeModifier = null) =>
        PlayAt(ExplosionSource, GroundExplosions, GetVolume(position, volumeModifier));

    public void PlayNapalmExplosion(Vector3 position) => PlayAt(ExplosionSource, NapalmExpolsions, GetVolume(position));

    public void PlayNuclearExplosion(Vector3 position) =>
        PlayAt(ExplosionSource, NuclearExplosion, GetVolume(position, NuclearCarry));

    public void PlayWaterExplosion(Vector3 position) => PlayAt(ExplosionSource, WaterExplosions, GetVolume(position));

    /// <summary>The launch of a missile by a human pilot of the player's side.</summary>
    public void PlayMissile(Vector3 position) => PlayAt(MissileSource, Missiles, GetVolume(position));

    /// <summary>The launch of a friendly AI pilot's missile.</summary>
    public void PlayEnemyMissile(Vector3 position) =>
        PlayAt(MissileSource, Missiles, GetVolume(position) * FriendlyAiLaunchShare);

    public void PlaySamLaunch(Vector3 position) =>
        PlayAt(MissileSource, SamLaunches, GetVolume(position) * SamLaunchShare);

    public void PlayDeckGuns(Vector3 position) => PlayAt(MissileSource, DeckGuns, GetVolume(position));

    public void PlayBulletHit(Vector3 position) => PlayAt(BulletHitSource, BulletHits, GetVolume(position));

    public void PlayBulletHitGround(Vector3 position) => PlayAt(BulletHitSource, GroundBulletHits, GetVolume(position));

    public void PlayHowitzerFire() => MissileSource?.Overlap(HowitzerFire);

    public void PlayBoforsCannon() => PlayAt(MissileSource, BoforsCannonShots, BoforsShare);

    public void PlayThopterFire() => StartRoutine(ThopterFire());

    public void PlayRocketFired() => PlayAt(MissileSource, RocketFire, 1);

    public void PlayMaverickFired() => PlayAt(MissileSource, MaverickFire, 1);

    /// <summary>The first shot of an anti-aircraft gun's burst.</summary>
    public void PlayAAGunFired() => MissileSource?.Overlap(AAGunFire);

    public void PlaySonicBoom() => MissileSource?.Overlap(SonicBoom);

    /// <summary>The whoosh of the opponent the player has just dodged, by its aircraft's 1-based fly-by index.</summary>
    public void PlayFlyby(int index)
    {
        if (index < 1 || index > FlyBys.Count || ACWorld.GameTime - _lastFlyByTime < FlyByCooldownSeconds)
            return;

        MissileSource?.Overlap(FlyBys[index - 1]);
        _lastFlyByTime = ACWorld.GameTime;
    }

    public void PlayFlare(Vector3 position)
    {
        if (ACWorld.Get.IfExists?.Player.IfExists is not { } player)
            return;

        float volume = Scalar.Clamp01(FlareHearingMetres - Vector3.Distance(player.Transform.Position, position));
        if (volume >= float.Epsilon)
            FlareAudioSource?.Overlap(Flare, volume);
    }

    /// <summary>The click of a bomb leaving its rack.</summary>
    public void PlayBombDropClick() => CockpitAudioSource?.Overlap(Click);

    public void PlayA10Flare() => CockpitAudioSource?.Overlap(A10Flare);

    /// <summary>The night-vision goggles switching.</summary>
    public void PlayNvg() => CockpitAudioSource?.Overlap(Nvg, NvgShare);

    /// <summary>One falling bomb more.</summary>
    public void PlayFallingBomb()
    {
        if (_disableFallingBomb)
            return;

        if (_fallingBombCount == 0)
            FallingBombAudioSource?.Play();

        _fallingBombCount++;
    }

    /// <summary>One falling bomb less.</summary>
    public void RemoveFallingBomb()
    {
        if (_disableFallingBomb)
            return;

        if (--_fallingBombCount <= 0)
            FallingBombAudioSource?.Stop();
    }

    /// <summary>A random clip of the list, unless it would be too quiet to hear; answers whether it played.</summary>
    private static bool PlayAt(SoundSource? source, List<SoundClip> variants, float volume)
    {
        if (volume < float.Epsilon || variants.Count == 0 || source is null)
            return false;

        source.Overlap(Dice.Shared.Pick(variants), volume);
        return true;
    }

    private IEnumerator<Wait> ThopterFire()
    {
        MissileSource?.Overlap(ThopterShoot);
        yield return Wait.Seconds(Dice.Shared.Range(ThopterHitLeastSeconds, ThopterHitMostSeconds));
        MissileSource?.Overlap(ThopterHit);
    }
}

using Skyquill.Engine.Audio;

namespace Skyquill.Game.Presentation.Audio;

// Our clips are written when first heard. Once anybody listens, a worker writes them all ahead of need, so that no
// frame of play waits for a long blast or loop to be made.
public sealed partial class JetAudio
{
    private Task? _preparing;

    /// <summary>Every clip that the sound manager holds, in no particular order.</summary>
    public List<SoundClip> AllClips()
    {
        List<SoundClip> all = [];
        foreach (var list in (List<SoundClip>[])
            [
                clips, CiwsClips, Explosions, GroundExplosions, NuclearExplosion, NapalmExpolsions, WaterExplosions,
                Missiles, RocketFire, MaverickFire, SamLaunches, DeckGuns, BoforsCannonShots, BulletHits,
                GroundBulletHits, FlyBys, AltitudeWarning, Fox1, Fox2, Fox3, Rifle, JetFronts, JetBacks,
            ])
            all.AddRange(list);

        foreach (var clip in (SoundClip?[])
            [
                A10SpecialEnd, A10SpecialEnd2, HowitzerFire, AAGunFire, SonicBoom, Flare, A10Flare, Click, SamLaunch,
                ThopterShoot, ThopterHit, Nvg, OverG, SeekingClip, LockedClip, HeatSeekerLock, LowThreatRadarLock,
                HighThreatRadarLock, NewRadarContact, Idle, IdleProp, afterBurnerLoop, brakesLoop, ThopterCockpit,
            ])
        {
            if (clip is not null)
                all.Add(clip);
        }

        return all;
    }

    private void PrepareClipsOnceHeard()
    {
        if (_preparing is not null || !Mixer.IsHeard)
            return;

        _preparing = PrepareAll(AllClips());
    }

    private static Task PrepareAll(List<SoundClip> all) => Task.Run(() =>
    {
        foreach (var clip in all)
            clip.Prepare();
    });
}

using Skyquill.Engine.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Audio;

// The three gun sounds: the human player's, every other aircraft's, and the close-in guns'. Each is a start clip, a
// loop that takes over exactly where it ends, and an end clip when the firing stops.
public sealed partial class JetAudio
{
    // A stopped burst's start and loop fall silent within a fifth of a second, under its end clip.
    private const float GunFadeDecibelsPerSecond = 500;

    // Every burst is drawn a little higher or lower, so that no two sound machined.
    private const float LowestGunPitch = 0.97f, HighestGunPitch = 1.03f;

    // The A10's cannon: a short burst in close air support keeps its own end, a long one the common one.
    private const int A10GunSoundIndex = 5;
    private const float ShortA10BurstSeconds = 0.75f;

    private GunChannel _playerGuns = new(), _enemyGuns = new(), _ciwsGuns = new() { Stopped = false };
    private int _ciwsCount;
    private bool _wasApplyingPositionalGunVolumes;

    /// <summary>A gun of this gun sound index begins to fire from the object, on the player's channel or the others'.</summary>
    public void StartPlaying(int index, bool isHumanPlayer, Transform? source = null)
    {
        if (GameHolds())
            return;

        var channel = Channel(isHumanPlayer);
        if (source.Exists)
            channel.Add(source);

        bool starts = channel.Stopped;
        if (starts)
            channel.Begin(ACWorld.GameTime);

        channel.FindNearest();
        ApplyGunChannelVolume(isHumanPlayer, channel.Nearest?.Position);
        if (starts && Clip(index, 0) is { } start && Clip(index, 1) is { } loop)
            channel.Schedule(start, loop, DrawPitch());
    }

    /// <summary>That gun stops; the channel ends with its end clip once no gun on it fires any more.</summary>
    public void StopPlaying(int index, bool isHumanPlayer, Transform? source = null)
    {
        var channel = Channel(isHumanPlayer);
        if (source.Exists)
            channel.Firing.Remove(source);
        else
            channel.Firing.Clear();

        channel.Prune();
        if (channel.Firing.Count > 0)
        {
            channel.FindNearest();
            ApplyGunChannelVolume(isHumanPlayer, channel.Nearest?.Position);
            return;
        }

        if (channel.Stopped)
            return;

        channel.End();
        if (channel.EndSource is not { } endSource || EndClip(index, channel) is not { } end)
            return;

        endSource.Clip = end;
        ApplyGunChannelVolume(isHumanPlayer, source.Exists ? source.Position : null);
        endSource.Play();
    }

    /// <summary>A close-in gun at this point begins to fire. The first one heard starts the channel.</summary>
    public void StartPlayingCiws(Vector3 position)
    {
        if (_ciwsCount++ > 0 || GameHolds())
            return;

        var channel = _ciwsGuns;
        channel.Begin(ACWorld.GameTime);
        SetGain(GetVolume(position) * _sfxVolume * CiwsGunShare, channel.StartSource, channel.LoopSource);
        if (CiwsClips is [var start, var loop, ..])
            channel.Schedule(start, loop, DrawPitch());
    }

    /// <summary>A close-in gun stops; the last one to stop plays the end clip.</summary>
    public void StopPlayingCiws(Vector3 position)
    {
        if (_ciwsCount <= 0)
            return;

        if (_ciwsCount-- != 1 || _ciwsGuns.Stopped)
            return;

        var channel = _ciwsGuns;
        channel.Fadeout = channel.Stopped = true;
        if (channel.EndSource is not { } endSource)
            return;

        endSource.Gain = GetVolume(position) * _sfxVolume * CiwsGunShare;
        endSource.Clip = CiwsClips is [_, _, var end, ..] ? end : null;
        endSource.Play();
    }

    /// <summary>Sets a channel's sources to its gain, over the map also by the distance of the point given.</summary>
    public void ApplyGunChannelVolume(bool isHumanPlayer, Vector3? position = null)
    {
        var channel = Channel(isHumanPlayer);
        float volume = isHumanPlayer ? _baseGunPlayerVolume : _baseGunEnemyVolume;
        if (position is { } at && IsDynamicCampaignRtsAudio())
            volume *= GetVolume(at);

        SetGain(volume, channel.StartSource, channel.LoopSource);

        // An end clip already under way keeps its level while a new burst starts.
        if (channel.Stopped)
            channel.EndSource?.Gain = volume;
    }

    private void BuildGunChannels()
    {
        _playerGuns.Wire(audioFX_start, audioFX_loop, audioFX_end, StartAndLoopMixerGroup, SFX_Mixer);
        _enemyGuns.Wire(audioFX_start_enemy, audioFX_loop_enemy, audioFX_end_enemy, StartAndLoopMixerGroupEnemy,
            SFX_Mixer_Enemy);
        _ciwsGuns.Wire(audioFX_start_ciws, audioFX_loop_ciws, audioFX_end_ciws, StartAndLoopMixerCiws, SFX_Mixer_Ciws);
    }

    private GunChannel Channel(bool isHumanPlayer) => isHumanPlayer ? _playerGuns : _enemyGuns;

    private static bool GameHolds() => ACWorld.Get.IfExists is { } world && (world.GameIsOver || world.Paused);

    private static float DrawPitch() => Dice.Shared.Range(LowestGunPitch, HighestGunPitch);

    /// <summary>The start (0), loop (1) or end (2) clip of a gun sound index, which counts from 1.</summary>
    private SoundClip? Clip(int index, int part)
    {
        int at = (3 * (index - 1)) + part;
        return index >= 1 && at < clips.Count ? clips[at] : null;
    }

    private SoundClip? EndClip(int index, GunChannel channel)
    {
        if (index != A10GunSoundIndex)
            return Clip(index, 2);

        if (ACWorld.Get.IfExists?.GameMode != GameMode.Close_Air_Support)
            return A10SpecialEnd;

        bool shortBurst = ACWorld.GameTime - channel.LoopStartTime < ShortA10BurstSeconds;
        return shortBurst ? A10SpecialEnd2 : Clip(index, 2);
    }

    /// <summary>A stopped channel's start and loop run on, silent, until its next start schedules them anew.</summary>
    private void FadeStoppedGuns()
    {
        float step = GunFadeDecibelsPerSecond * Time.Delta;
        foreach (var channel in (ReadOnlySpan<GunChannel>)[_playerGuns, _enemyGuns, _ciwsGuns])
        {
            if (channel.Fadeout && channel.Group is { } group)
                group.Decibels -= step;
        }
    }

    /// <summary>Over the map the guns are heard from the camera, nearest gun first; elsewhere at their plain level.</summary>
    private void UpdatePositionalGunVolumes()
    {
        if (IsDynamicCampaignRtsAudio())
        {
            _wasApplyingPositionalGunVolumes = true;
            foreach (bool isHumanPlayer in (ReadOnlySpan<bool>)[true, false])
            {
                var channel = Channel(isHumanPlayer);
                if (channel.Stopped)
                    continue;

                channel.FindNearest();
                ApplyGunChannelVolume(isHumanPlayer, channel.Nearest?.Position);
            }
        }
        else if (_wasApplyingPositionalGunVolumes)
        {
            _wasApplyingPositionalGunVolumes = false;
            SetGain(_baseGunPlayerVolume, audioFX_start, audioFX_loop, audioFX_end);
            SetGain(_baseGunEnemyVolume, audioFX_start_enemy, audioFX_loop_enemy, audioFX_end_enemy);
        }
    }

    /// <summary>One gun sound: its sources and groups, whether it plays, and the objects firing on it.</summary>
    private sealed class GunChannel
    {
        public readonly List<Transform> Firing = [];
        public SoundSource? StartSource, LoopSource, EndSource;
        public SoundGroup? Group, PitchGroup;
        public bool Stopped = true, Fadeout;
        public float LoopStartTime;
        public Transform? Nearest;

        public void Wire(SoundSource? start, SoundSource? loop, SoundSource? end, SoundGroup? group, SoundGroup? pitch) =>
            (StartSource, LoopSource, EndSource, Group, PitchGroup) = (start, loop, end, group, pitch);

        public void Add(Transform source)
        {
            if (!Firing.Contains(source))
                Firing.Add(source);
        }

        public void Begin(float gameTime)
        {
            LoopStartTime = gameTime;
            Stopped = Fadeout = false;
            Group?.Decibels = 0;
        }

        public void End()
        {
            Fadeout = Stopped = true;
            Nearest = null;
        }

        /// <summary>The start clip now, and the loop exactly where the pitched start clip ends.</summary>
        public void Schedule(SoundClip start, SoundClip loop, float pitch)
        {
            PitchGroup?.Pitch = pitch;
            StartSource?.Clip = start;
            LoopSource?.Clip = loop;
            double now = Mixer.Now;
            StartSource?.PlayAt(now);
            LoopSource?.PlayAt(now + (start.Seconds / pitch));
        }

        public void Prune() => Firing.RemoveAll(static source => !source.Exists);

        /// <summary>Keeps the firing object nearest the listener; on a tie the first one stays.</summary>
        public void FindNearest()
        {
            Prune();
            var listener = GetAudioListenerPosition();
            Nearest = null;
            float nearest = float.PositiveInfinity;
            foreach (var source in Firing)
            {
                float distance = Vector3.DistanceSquared(source.Position, listener);
                if (distance < nearest)
                    (Nearest, nearest) = (source, distance);
            }
        }
    }
}

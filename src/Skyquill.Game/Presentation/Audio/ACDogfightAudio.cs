using Skyquill.Engine.Audio;
using Skyquill.Game.Aircraft;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Audio;

/// <summary>
/// The sound layered over a dogfight for one aircraft: the pilot's breathing, harder in steep climbs and dives, a
/// background bed that rises with speed, the seeker's tones and the call of a missile away.
/// </summary>
public sealed class ACDogfightAudio : Component
{
    // Past this pitch angle the pilot strains, but not more often than every few seconds.
    private const float IntenseUpAngle = 60;
    private const float IntenseRestSeconds = 5;
    private const float IntenseVolume = 0.5f, BreathingVolume = 0.1f;

    // The background bed runs from an eighth of its pitch at half cruise speed to its own at cruise, and slides there
    // at 0.2 a second rather than jumping with every throttle twitch.
    private const float SlowestSpeedShare = 0.5f;
    private const float PitchSlideSeconds = 5;

    public ACDogfightAudioSet Breathing = new(), Intense = new();
    public SoundClip? Seeking, Locked, FoxTwo;

    /// <summary>The aircraft the sounds follow, set by the content that attaches this.</summary>
    public ACPlane? Plane;

    private SoundSource[] _audioSources = [];
    private float _lastMissileFireTimeCheck, _lastIntenseTime;

    protected override void OnStart()
    {
        if (ACWorld.Get.Exists)
            _audioSources = ACWorld.Get.DogfightAudioSources;

        // The bed is heard only while some aircraft carries the layers.
        if (ACWorld.Get.IfExists?.DogfightBackgroundSource is { IsPlaying: false } background)
            background.Play();

        StartRoutine(DoPlaying());
    }

    protected override void Step()
    {
        if (!Plane.Exists || !ACWorld.Get.Exists)
            return;

        UpdateBackgroundPitch();
        UpdateLock();
        UpdateMissileFire();
    }

    protected override void OnDestroyed()
    {
        if (!ACWorld.Get.Exists)
            return;

        var world = ACWorld.Get;
        world.DogfightBackgroundSource?.Stop();
        world.DogfightSidewinderSource?.Stop();
        if (_audioSources.Length > 0)
            _audioSources[0].Stop();
    }

    /// <summary>The endless run of layer clips, each heard to its end before the next is picked.</summary>
    public IEnumerator<Wait> DoPlaying()
    {
        while (true)
        {
            if (!Plane.Exists || _audioSources.Length == 0)
            {
                yield return Wait.NextFrame;
                continue;
            }

            bool intense = Plane.UpAngleAbs > IntenseUpAngle && ACWorld.GameTime - _lastIntenseTime > IntenseRestSeconds;
            var set = intense ? Intense : Breathing;
            if (intense)
                _lastIntenseTime = ACWorld.GameTime;

            var clip = set.PlayRandom();
            if (clip is null)
            {
                yield return Wait.NextFrame;
                continue;
            }

            var layer = _audioSources[0];
            layer.Gain = (intense ? IntenseVolume : BreathingVolume) * MusicLevel();
            layer.Clip = clip;
            layer.Play();
            yield return Wait.Seconds((float)clip.Seconds);
        }
    }

    /// <summary>The background's pitch follows the aircraft's speed, as the cube of its share of cruise speed.</summary>
    public void UpdateBackgroundPitch()
    {
        if (ACWorld.Get.DogfightBackgroundSource is not { } background || Plane is null)
            return;

        background.Pitch = Scalar.MoveTowards(background.Pitch, BackgroundPitchAt(Plane), Time.Delta / PitchSlideSeconds);
        background.Gain = MusicLevel();
    }

    private static float BackgroundPitchAt(ACPlane plane) => BackgroundPitchAt(plane.Velocity.Length(), plane.SpeedAdjusted);

    /// <summary>The bed's pitch at a speed: the cube of its share of cruise speed, kept between half and all of it.</summary>
    public static float BackgroundPitchAt(float speed, float cruise)
    {
        float share = cruise > 0 ? Scalar.Clamp(speed / cruise, SlowestSpeedShare, 1) : 1;
        return share * share * share;
    }

    /// <summary>The seeker growls while a lock is to be had and sings once the missile away has one.</summary>
    public void UpdateLock()
    {
        if (ACWorld.Get.DogfightSidewinderSource is not { } tone || Plane is null)
            return;

        bool playing = tone.IsPlaying;
        bool active = Plane.ActiveMissile;
        if (active || Plane.CanLock())
        {
            tone.Clip = active ? Locked : Seeking;
            tone.Gain = MusicLevel();
            if (!playing)
                tone.Play();
        }
        else if (playing)
        {
            tone.Stop();
        }
    }

    /// <summary>A missile away is called out, cutting the breath short; the layer picks up when that clip would have ended.</summary>
    public void UpdateMissileFire()
    {
        if (Plane is null || Plane.LastMissileFireTime <= _lastMissileFireTimeCheck || _audioSources.Length < 2)
            return;

        var call = _audioSources[1];
        call.Gain = MusicLevel();
        call.Clip = FoxTwo;
        call.Play();
        _audioSources[0].Stop();
        _lastMissileFireTimeCheck = ACWorld.GameTime;
    }

    // The layers are music, so they sit under the master and music sliders like the title music.
    private static float MusicLevel() => JetAudio.Get.IfExists?.GetMusicVolume() ?? 1;
}

/// <summary>A set of layer clips drawn at random, never the same one twice in a row.</summary>
public sealed class ACDogfightAudioSet
{
    /// <summary>The clips of the set.</summary>
    public List<SoundClip> AudioSources = [];

    private int _lastIndex = -1;

    public SoundClip? PlayRandom() => AudioSources.Count == 0 ? null : AudioSources[GetRandomIndex()];

    /// <summary>A random index; a draw of the last one moves on to the next in the list.</summary>
    public int GetRandomIndex()
    {
        int index = Dice.Shared.Range(0, AudioSources.Count);
        if (index == _lastIndex)
            index = (index + 1) % AudioSources.Count;

        _lastIndex = index;
        return index;
    }
}

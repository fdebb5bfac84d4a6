/*
 * Assembles the main scene's audio objects in code and checks that the aircraft templates fit the
 * clips they hold. Build hangs a JetAudio under the world, and private helpers then fill its
 * public fields with gun channels, plain sources and volume sliders before the clip fillers run.
 * Each helper puts its objects under a named holder below the manager, so the JetAudio is the one
 * piece of state they share. AddAssets is separate and registers clips by name in the asset
 * library. FaultsOf reads the clip lists, so it only makes sense on a manager already filled.
 */
using Skyquill.Content.Aircraft;
using Skyquill.Content.Screens;
using Skyquill.Engine.Audio;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.World;

namespace Skyquill.Content.Sounds;

/// <summary>The sound of the main scene: the sound manager with its sources and clips, and the music.</summary>
public static class SoundContent
{
    /// <summary>Registers the clips that are loaded by name.</summary>
    public static void AddAssets(AssetLibrary assets)
    {
        EngineSounds.AddAssets(assets);
        MusicSounds.AddAssets(assets);

        // A mission may play a spoken line by name.
        foreach (string name in VoiceLines.Names)
            assets.Add("Audio/" + name, () => VoiceLines.Get(name)!);
    }

    /// <summary>Makes the sound manager under the world, with its sources, mixers and clips.</summary>
    public static JetAudio Build(ACWorld world)
    {
        // The component must be attached before the helpers run, because Holder parents its
        // objects to audio.SceneObject.
        var audio = new SceneObject("JetAudio", world.SceneObject).Add(new JetAudio());
        AddGunChannels(audio);
        AddSources(audio);
        AddVolumeSliders(audio);
        // By now the sources, groups and sliders are assigned, so the fillers receive a manager
        // with those fields set.
        WeaponSounds.Fill(audio);
        EngineSounds.Fill(audio);
        MusicSounds.Build(world);
        return audio;
    }

    /// <summary>What an aircraft asks of the sound manager that it lacks: a gun sound or a fly-by past the clips.</summary>
    public static IEnumerable<string> FaultsOf(JetAudio audio)
    {
        // As an iterator this runs only while the caller enumerates, and it reads the clip counts
        // at that moment.
        foreach (var kind in AircraftTable.Kinds)
        {
            // A kind whose template yields no ACPlane is skipped and not reported.
            if (Assets.Load<ACPlane>(AircraftTemplates.PathOf(kind)) is not { } plane)
                continue;

            // Gun sounds count from 1 and take three clips each: with 6 clips, indices 1 and 2
            // pass, while 3 would need 9 and is reported, as is 0.
            if (plane.GunSoundIndex < 1 || 3 * plane.GunSoundIndex > audio.clips.Count)
                yield return $"{kind}: no gun sound {plane.GunSoundIndex}";

            // Both ends are accepted: with 4 fly-bys, 0 to 4 pass, and -1 and 5 are reported.
            if (plane.FlybyIndex < 0 || plane.FlybyIndex > audio.FlyBys.Count)
                yield return $"{kind}: no fly-by {plane.FlybyIndex}";
        }

        if (audio.CiwsClips.Count < 3)
            yield return "The close-in guns lack a start, loop or end clip.";
    }

    /// <summary>
    /// Each gun's start and loop share a group that fades them out together; its end clip plays beside that group,
    /// under the pitch that the whole gun takes.
    /// </summary>
    private static void AddGunChannels(JetAudio audio)
    {
        var owner = Holder(audio, "Guns");
        // Every gun gets a fresh pair of groups, so pitching or fading one leaves the others
        // alone.
        var (pitch, startAndLoop) = Groups();
        (audio.SFX_Mixer, audio.StartAndLoopMixerGroup) = (pitch, startAndLoop);
        (audio.audioFX_start, audio.audioFX_loop, audio.audioFX_end) = Channel(owner, "Player", pitch, startAndLoop);

        (pitch, startAndLoop) = Groups();
        (audio.SFX_Mixer_Enemy, audio.StartAndLoopMixerGroupEnemy) = (pitch, startAndLoop);
        (audio.audioFX_start_enemy, audio.audioFX_loop_enemy, audio.audioFX_end_enemy) =
            Channel(owner, "Enemy", pitch, startAndLoop);

        (pitch, startAndLoop) = Groups();
        (audio.SFX_Mixer_Ciws, audio.StartAndLoopMixerCiws) = (pitch, startAndLoop);
        (audio.audioFX_start_ciws, audio.audioFX_loop_ciws, audio.audioFX_end_ciws) =
            Channel(owner, "Ciws", pitch, startAndLoop);
    }

    private static (SoundGroup Pitch, SoundGroup StartAndLoop) Groups()
    {
        var pitch = new SoundGroup();
        // The second group is built on the first, so start and loop answer to both, the end clip
        // to the pitch alone.
        return (pitch, new SoundGroup(pitch));
    }

    /// <summary>
    /// Callers unpack the result as start, loop, end; all three share a type, so a swapped order
    /// would still compile.
    /// </summary>
    private static (SoundSource, SoundSource, SoundSource) Channel(
        SceneObject owner, string name, SoundGroup pitch, SoundGroup startAndLoop) =>
    (
        Source(owner, name + "Start", group: startAndLoop),
        Source(owner, name + "Loop", loops: true, group: startAndLoop),
        Source(owner, name + "End", group: pitch)
    );

    private static void AddSources(JetAudio audio)
    {
        var owner = Holder(audio, "Sources");
        audio.ExplosionSource = Source(owner, "Explosions");
        audio.MissileSource = Source(owner, "Launches");
        audio.BulletHitSource = Source(owner, "Hits");
        audio.CockpitAudioSource = Source(owner, "Cockpit");
        audio.FlareAudioSource = Source(owner, "Flares");
        audio.PilotVoiceAudioSource = Source(owner, "PilotVoice");
        audio.Dialog = Source(owner, "Dialog");
        // From here on the sources loop, unlike the one-shot sources above.
        audio.FallingBombAudioSource = Source(owner, "FallingBombs", loops: true);
        audio.RadarLockAudioSource = Source(owner, "MissileWarning", loops: true);
        audio.LockSoundSource = Source(owner, "LockTone", loops: true);
        audio.JetFront = Source(owner, "EngineFront", loops: true);
        audio.JetBack = Source(owner, "EngineBack", loops: true);
        audio.JetIdle = Source(owner, "EngineIdle", loops: true);
        audio.AfterburnerAudioSource = Source(owner, "Afterburner", loops: true);
        audio.BrakesAudioSource = Source(owner, "Brakes", loops: true);
        audio.CockpitAmbientAudioSource = Source(owner, "CockpitAmbience", loops: true);
        // Sits on the holder of these sources, apart from the guns' holder, and starts switched
        // off.
        audio.LowPassFilter = owner.Add(new Muffler { Enabled = false });
    }

    /// <summary>The volume model, which the options screens show and move.</summary>
    private static void AddVolumeSliders(JetAudio audio)
    {
        var owner = Holder(audio, "Volumes");
        // The two master sliders are separate objects, and nothing here keeps their values in
        // step.
        audio.MasterVolume = Slider(owner, "Master");
        audio.MasterVolumeMainMenu = Slider(owner, "MasterMainMenu");
        audio.JetEngineVolume = Slider(owner, "Engine");
        audio.SfxVolume = Slider(owner, "Effects");
        audio.DialogVolume = Slider(owner, "Dialog");
        audio.MusicVolume = Slider(owner, "Music");
    }

    private static SceneObject Holder(JetAudio audio, string name) => new(name, audio.SceneObject);

    /// <summary>
    /// Each source has a scene object of its own; without arguments it plays once and belongs to no
    /// group.
    /// </summary>
    private static SoundSource Source(SceneObject owner, string name, bool loops = false, SoundGroup? group = null) =>
        new SceneObject(name, owner).Add(new SoundSource { Loops = loops, Group = group });

    private static Slider Slider(SceneObject owner, string name) =>
        new SceneObject(name, owner).Add(new Slider(Theme.Style) { Min = 0, Max = 1 });
}

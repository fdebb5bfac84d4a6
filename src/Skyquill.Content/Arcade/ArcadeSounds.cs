using Skyquill.Content.Sounds;
using Skyquill.Engine.Audio;
using Skyquill.Game.Arcade;
using static Skyquill.Content.Sounds.BlastSounds;
using static Skyquill.Content.Sounds.GunSounds;

namespace Skyquill.Content.Arcade;

/// <summary>
/// The arcade game's sound manager: the jet's engine from ahead and behind, its cannon as start, loop and end, and
/// the blasts and hits, all synthesised.
/// </summary>
internal static class ArcadeSounds
{
    // Levels of each part, on top of the stored master volume.
    private const float EngineVolume = 0.55f, EffectsVolume = 0.8f, GunVolume = 0.5f;

    /// <summary>The jet's cannon: twelve and a half heavy rounds a second, as it fires.</summary>
    private static readonly Gun Cannon = new(Rate: 12.5f, CrackHertz: 1900, CrackSeconds: 0.005f, ThumpHertz: 85,
        ThumpSeconds: 0.025f, BodyHertz: 900, BodySeconds: 0.035f, LoopSeconds: 0.8f, SpinUpSeconds: 0, EchoSeconds: 0.9f,
        Thump: 1.2f, Seed: 701);

    public static FlightAudio Build(Transform camera)
    {
        var root = new SceneObject("FlightAudio");
        var audio = root.Add(new FlightAudio
        {
            Camera = camera,
            EngineVolume = EngineVolume,
            FXVolume = EffectsVolume,
            GunVolume = GunVolume,
        });

        audio.JetFrontSource = Source(root, "EngineFront", EngineSounds.JetFront);
        audio.JetBackSource = Source(root, "EngineBack", EngineSounds.JetBack);
        audio.FXSource = Source(root, "Effects");

        // The start and loop share a group that fades them out together; the end plays beside it, under the pitch
        // that the whole burst takes.
        audio.SFX_Mixer = new SoundGroup();
        audio.StartAndLoopMixerGroup = new SoundGroup(audio.SFX_Mixer);
        audio.audioFX_start = Source(root, "GunStart", group: audio.StartAndLoopMixerGroup);
        audio.audioFX_loop = Source(root, "GunLoop", group: audio.StartAndLoopMixerGroup, loops: true);
        audio.audioFX_end = Source(root, "GunEnd", group: audio.SFX_Mixer);
        audio.clips.AddRange([Start(Cannon), Loop(Cannon), End(Cannon)]);

        audio.BulletHits.AddRange([SmallSounds.MetalHit(711), SmallSounds.MetalHit(712), SmallSounds.MetalHit(713)]);
        audio.Explosions.AddRange(
        [
            Of(new(Seconds: 2.5f, Debris: 30, Seed: 721)),
            Of(new(Seconds: 2.8f, BoomHertz: 48, RoarSeconds: 0.6f, Debris: 40, Seed: 722)),
            Of(new(Seconds: 3, Crack: 0.4f, Delay: 0.08f, RoarHertz: 1500, RumbleSeconds: 1.5f, DarkHertz: 2500, Seed: 723)),
        ]);
        audio.WaterExplosions.AddRange(
        [
            Of(new(Seconds: 3, Crack: 0.5f, BoomHertz: 45, RoarHertz: 1800, Spray: 0.9f, Rumble: 0.5f, Seed: 731)),
            Of(new(Seconds: 3.2f, Crack: 0.4f, BoomHertz: 40, RoarHertz: 1500, Spray: 1.1f, Rumble: 0.6f, Seed: 732)),
        ]);
        return audio;
    }

    private static SoundSource Source(SceneObject owner, string name, SoundClip? loop = null, SoundGroup? group = null, bool loops = false) =>
        new SceneObject(name, owner).Add(new SoundSource
        {
            Clip = loop,
            Loops = loops || loop is not null,
            PlaysOnActivation = loop is not null,
            Group = group,
            Gain = 0,
        });
}

using Skyquill.Engine.Audio;
using Skyquill.Engine.Storage;
using Skyquill.Game.Presentation.Audio;

namespace Skyquill.Content.Sounds;

/// <summary>The engine layers: front and back loops for each engine kind, the idle loops, afterburner and brakes.</summary>
internal static class EngineSounds
{
    private const double EngineLoopSeconds = 4, ShortLoopSeconds = 3;

    /// <summary>
    /// How an engine kind sounds from one side: the turbine's whine, the roar of its air, the beat of pistons or
    /// rotor blades, and how fast the whole swells.
    /// </summary>
    private sealed record Engine(
        float WhineHertz, float Whine, float RoarCutoff, float Roar, float HumHertz, float Hum,
        float BeatHertz, float Beat, float HissHertz, float Hiss);

    // By engine index: 0 jets, 1 propellers, 2 rotors, 3 the big engines of the large aircraft. From the front the
    // intake's whine and hiss lead; from behind the exhaust's roar.
    private static readonly Engine[] Fronts =
    [
        new(WhineHertz: 1480, Whine: 0.20f, RoarCutoff: 420, Roar: 1.0f, HumHertz: 92, Hum: 0.25f, BeatHertz: 0, Beat: 0, HissHertz: 2600, Hiss: 0.35f),
        new(WhineHertz: 0, Whine: 0, RoarCutoff: 300, Roar: 0.5f, HumHertz: 96, Hum: 0.45f, BeatHertz: 32, Beat: 0.9f, HissHertz: 900, Hiss: 0.15f),
        new(WhineHertz: 980, Whine: 0.08f, RoarCutoff: 260, Roar: 0.6f, HumHertz: 44, Hum: 0.3f, BeatHertz: 5.5f, Beat: 1.0f, HissHertz: 700, Hiss: 0.35f),
        new(WhineHertz: 820, Whine: 0.16f, RoarCutoff: 300, Roar: 1.0f, HumHertz: 62, Hum: 0.3f, BeatHertz: 0, Beat: 0, HissHertz: 1800, Hiss: 0.3f),
    ];

    private static readonly Engine[] Backs =
    [
        new(WhineHertz: 1480, Whine: 0.03f, RoarCutoff: 240, Roar: 1.0f, HumHertz: 58, Hum: 0.35f, BeatHertz: 0, Beat: 0, HissHertz: 900, Hiss: 0.25f),
        new(WhineHertz: 0, Whine: 0, RoarCutoff: 220, Roar: 0.6f, HumHertz: 64, Hum: 0.5f, BeatHertz: 32, Beat: 1.0f, HissHertz: 500, Hiss: 0.1f),
        new(WhineHertz: 980, Whine: 0.03f, RoarCutoff: 200, Roar: 0.7f, HumHertz: 44, Hum: 0.35f, BeatHertz: 5.5f, Beat: 1.0f, HissHertz: 400, Hiss: 0.2f),
        new(WhineHertz: 820, Whine: 0.02f, RoarCutoff: 170, Roar: 1.0f, HumHertz: 41, Hum: 0.4f, BeatHertz: 0, Beat: 0, HissHertz: 700, Hiss: 0.2f),
    ];

    private static readonly List<SoundClip> FrontLoops = Loops(Fronts, seed: 100);
    private static readonly List<SoundClip> BackLoops = Loops(Backs, seed: 200);

    private static readonly SoundClip JetIdle = EngineLoop(
        new(WhineHertz: 740, Whine: 0.12f, RoarCutoff: 180, Roar: 0.5f, HumHertz: 46, Hum: 0.2f, BeatHertz: 0, Beat: 0, HissHertz: 1500, Hiss: 0.15f),
        EngineLoopSeconds, seed: 300);

    private static readonly SoundClip PropIdle = EngineLoop(
        new(WhineHertz: 0, Whine: 0, RoarCutoff: 160, Roar: 0.3f, HumHertz: 48, Hum: 0.3f, BeatHertz: 11, Beat: 1.0f, HissHertz: 400, Hiss: 0.05f),
        EngineLoopSeconds, seed: 301);

    // The afterburner is a torch: a deep roar with the crackle of fuel lighting in the pipe.
    private static readonly SoundClip AfterburnerRoar = Voicing.Loop(ShortLoopSeconds, 400, (buffer, dice) =>
    {
        Voicing.AddNoise(buffer, dice, 140, 1.0f);
        Voicing.AddNoise(buffer, dice, 600, 0.5f);
        Voicing.AddTone(buffer, 38, 0.15f, 4, ShortLoopSeconds);
        AddCrackle(buffer, dice, perSecond: 28, level: 0.5f);
    });

    // The air brake buffets: a low rumble that gusts as the flow tears off the panel.
    private static readonly SoundClip BrakeRumble = Voicing.Loop(ShortLoopSeconds, 500, (buffer, dice) =>
    {
        Voicing.AddNoise(buffer, dice, 110, 1.0f);
        Voicing.AddBand(buffer, dice, 320, 1.5f, 0.3f);
        AddGusts(buffer, dice, perSecond: 9, depth: 0.6f);
    });

    // The cockpit: the air conditioning's hiss over the airframe's hum.
    private static readonly SoundClip Cockpit = Voicing.Loop(EngineLoopSeconds, 600, (buffer, dice) =>
    {
        Voicing.AddNoise(buffer, dice, 90, 0.7f);
        Voicing.AddTone(buffer, 120, 0.08f, 3, EngineLoopSeconds);
        Voicing.AddBand(buffer, dice, 3200, 2, 0.08f);
    });

    // The drone: four small electric motors singing, with the buzz of their props.
    private static readonly SoundClip Drone = Voicing.Loop(EngineLoopSeconds, 700, (buffer, dice) =>
    {
        Voicing.AddTone(buffer, 410, 0.3f, 6, EngineLoopSeconds);
        Voicing.AddTone(buffer, 417, 0.25f, 6, EngineLoopSeconds);
        Voicing.AddBand(buffer, dice, 1300, 3, 0.25f);
        Voicing.AddNoise(buffer, dice, 200, 0.3f);
    });

    // The ornithopter: the whoosh of its beating wings.
    private static readonly SoundClip ThopterWings = Voicing.Loop(EngineLoopSeconds, 800, (buffer, dice) =>
    {
        Voicing.AddBand(buffer, dice, 450, 1.2f, 1.0f);
        Voicing.AddNoise(buffer, dice, 120, 0.5f);
        Voicing.Throb(buffer, 2.5, 0.85f, EngineLoopSeconds);
    });

    /// <summary>A jet heard from ahead, and from behind.</summary>
    public static SoundClip JetFront => FrontLoops[0];

    public static SoundClip JetBack => BackLoops[0];

    /// <summary>The cockpit ambiences that are loaded by name.</summary>
    public static void AddAssets(AssetLibrary assets)
    {
        assets.Add("Audio/cockpit", () => Cockpit);
        assets.Add("Audio/drone", () => Drone);
    }

    public static void Fill(JetAudio audio)
    {
        audio.JetFronts = [.. FrontLoops];
        audio.JetBacks = [.. BackLoops];
        audio.Idle = JetIdle;
        audio.IdleProp = PropIdle;
        audio.afterBurnerLoop = AfterburnerRoar;
        audio.brakesLoop = BrakeRumble;
        audio.ThopterCockpit = ThopterWings;

        // Made on a worker now, so that no frame waits for them when the first jet spawns; a server never plays them.
        if (!App.DrawsNothing)
            _ = Task.Run(PrepareAll);
    }

    private static void PrepareAll()
    {
        foreach (var clip in (SoundClip[])[.. FrontLoops, .. BackLoops, JetIdle, PropIdle, AfterburnerRoar, BrakeRumble, Cockpit])
            clip.Prepare();
    }

    private static List<SoundClip> Loops(Engine[] engines, int seed)
    {
        List<SoundClip> loops = [];
        for (int i = 0; i < engines.Length; i++)
            loops.Add(EngineLoop(engines[i], EngineLoopSeconds, seed + i));
        return loops;
    }

    private static SoundClip EngineLoop(Engine engine, double seconds, int seed) =>
        Voicing.Loop(seconds, seed, (buffer, dice) =>
        {
            Voicing.AddNoise(buffer, dice, engine.RoarCutoff, engine.Roar);
            Voicing.AddBand(buffer, dice, engine.HissHertz, 1.4f, engine.Hiss);
            Voicing.AddTone(buffer, engine.HumHertz, engine.Hum, 5, seconds);
            if (engine.Whine > 0)
            {
                // Two shafts a few hertz apart, which beat against each other as real turbines do.
                Voicing.AddTone(buffer, engine.WhineHertz, engine.Whine, 2, seconds);
                Voicing.AddTone(buffer, engine.WhineHertz * 1.003, engine.Whine * 0.6f, 2, seconds);
            }

            if (engine.Beat > 0)
                AddBeats(buffer, dice, engine.BeatHertz, engine.Beat, seconds);

            Voicing.Throb(buffer, 0.75, 0.12f, seconds);
        });

    /// <summary>Adds the pulses of pistons firing or of rotor blades slapping the air: short bursts of low noise.</summary>
    private static void AddBeats(Span<float> buffer, Dice dice, float hertz, float level, double loopSeconds)
    {
        double period = Voicing.Rate / Voicing.Whole(hertz, loopSeconds);
        float decay = MathF.Exp(-1 / (float)(period * 0.22));
        var tone = new Voicing.OnePole(hertz < 10 ? 500 : 900, Voicing.Rate);
        float envelope = 0;
        double next = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (i >= next)
            {
                envelope = 0.7f + 0.3f * dice.Value();
                next += period;
            }

            envelope *= decay;
            buffer[i] += level * envelope * tone.Next(Voicing.Noise(dice) * 3);
        }
    }

    /// <summary>Adds the pops of burning fuel: sharp, short and at random.</summary>
    private static void AddCrackle(Span<float> buffer, Dice dice, float perSecond, float level)
    {
        float chance = perSecond / Voicing.Rate, decay = MathF.Exp(-1 / (Voicing.Rate * 0.004f));
        var body = new Voicing.OnePole(2500, Voicing.Rate);
        float envelope = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (dice.Value() < chance)
                envelope = 0.5f + 0.5f * dice.Value();
            envelope *= decay;
            buffer[i] += level * envelope * body.Next(Voicing.Noise(dice));
        }
    }

    /// <summary>Gusts the level at random, as torn air does.</summary>
    private static void AddGusts(Span<float> buffer, Dice dice, float perSecond, float depth)
    {
        var smooth = new Voicing.OnePole(perSecond, Voicing.Rate);
        float target = 1;
        int hold = Voicing.Rate / (int)perSecond;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (i % hold == 0)
                target = 1 - depth * dice.Value();
            buffer[i] *= smooth.Next(target);
        }
    }
}

using Skyquill.Engine.Audio;

namespace Skyquill.Benchmarks;

/// <summary>32 loops at odd pitches that nobody hears, as on a server.</summary>
internal class SoundUnheard : Benchmark
{
    private const int Voices = 32;

    protected override void BuildScene()
    {
        var dice = new Dice(1);
        for (int i = 0; i < Voices; i++)
        {
            float[] noise = [.. Enumerable.Range(0, 88_200).Select(_ => dice.Range(-1f, 1f))];
            new SceneObject("Voice").Add(new SoundSource
            {
                Clip = SoundClip.Of(noise, 44_100, stereo: i % 2 == 0),
                Pitch = dice.Range(0.5f, 2f),
                Pan = dice.Range(-1f, 1f),
                Loops = true,
                PlaysOnActivation = true,
            });
        }
    }
}

/// <summary>The same loops mixed, filtered and limited. The only bytes are those of the growing recording.</summary>
internal sealed class SoundMixed : SoundUnheard
{
    protected override void BuildScene()
    {
        base.BuildScene();
        new SceneObject("Ears").Add(new Muffler { CutoffHertz = 2000 });
        Mixer.StartRecording();
    }
}

/*
 * Examines the samples of the loaded clips themselves, without playing them. Loops and gun starts
 * are checked for jumps at their joins, one-shots for a silent end and a sensible peak, and spoken
 * lines for their length and an audible second half. LargestStep and LargestOf supply the
 * measures.
 */
using Skyquill.Engine.Audio;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.Tests.Presentation.Audio;

/// <summary>The clips that the sound manager's content makes, as the mix will meet them.</summary>
public sealed class WeaponClipTests
{
    private static JetAudio Audio => JetAudio.Get!;

    [Fact]
    public void Every_loop_joins_itself_and_every_gun_start_its_loop_without_a_click()
    {
        using var game = WorldGame.Start();
        List<(string Name, SoundClip From, SoundClip To)> joins = [];
        foreach (var (name, gun) in (ReadOnlySpan<(string, List<SoundClip>)>)[("gun", Audio.clips), ("close-in gun", Audio.CiwsClips)])
        {
            // Clips come in threes: start, loop, end. Each gun adds two joins, start into loop and
            // loop into itself; the end clip is left out.
            for (int start = 0; start + 1 < gun.Count; start += 3)
                joins.AddRange([($"{name} {start / 3} start", gun[start], gun[start + 1]), ($"{name} {start / 3} loop", gun[start + 1], gun[start + 1])]);
        }

        foreach (var tone in (SoundClip?[])[Audio.SeekingClip, Audio.LockedClip, Audio.HeatSeekerLock, Audio.LowThreatRadarLock, Audio.HighThreatRadarLock])
            joins.Add(("tone", tone!, tone!));

        foreach (var (name, from, to) in joins)
        {
            // The jump from the last sample of one clip to the first of the next may not exceed
            // the largest step inside the second clip. If that step is 0.05, a join of 0.04 passes
            // and one of 0.2 is a click.
            float join = MathF.Abs(to.Samples[0] - from.Samples[^1]);
            Assert.True(join <= LargestStep(to.Samples) + 1e-4f, $"The {name} clicks by {join}.");
        }
    }

    [Fact]
    public void One_shots_end_in_silence_and_none_is_made_beyond_full_scale()
    {
        using var game = WorldGame.Start();
        List<SoundClip> oneShots = [.. Audio.Explosions, .. Audio.GroundExplosions, .. Audio.WaterExplosions, .. Audio.NuclearExplosion, .. Audio.NapalmExpolsions, .. Audio.Missiles, .. Audio.BulletHits, .. Audio.FlyBys, Audio.SonicBoom!, Audio.Flare!, Audio.Click!, Audio.OverG!, Audio.A10SpecialEnd!];
        foreach (var clip in oneShots)
        {
            var samples = clip.Samples;
            Assert.Equal(0, samples[^1]);
            // The lower bound catches a clip that came out nearly silent, the upper one a clip
            // beyond full scale.
            Assert.InRange(LargestOf(samples), 0.3f, 1);
        }
    }

    [Theory]
    [InlineData("fox2_a")]
    [InlineData("pull_up")]
    public void Spoken_lines_are_found_by_name_and_heard_whole(string name)
    {
        using var game = WorldGame.Start();
        var line = ObjectLoader.Get!.GetAudioClip(name);
        Assert.NotNull(line);
        Assert.InRange(line.Seconds, 0.5, 2);
        // Measures just the last half of the line, so a recording that breaks off midway fails
        // even if its length is right.
        Assert.InRange(LargestOf(line.Samples[^(line.Frames / 2)..]), 0.05f, 1);
    }

    /// <summary>
    /// Returns 0 for fewer than two samples, as there is no step to measure.
    /// </summary>
    private static float LargestStep(ReadOnlySpan<float> samples)
    {
        float largest = 0;
        for (int i = 1; i < samples.Length; i++)
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));

        return largest;
    }

    /// <summary>
    /// Compares magnitudes, so a deep negative swing counts like a positive one.
    /// </summary>
    private static float LargestOf(ReadOnlySpan<float> samples)
    {
        float largest = 0;
        foreach (float sample in samples)
            largest = MathF.Max(largest, MathF.Abs(sample));

        return largest;
    }
}

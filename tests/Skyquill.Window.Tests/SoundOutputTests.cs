/*
 * Plays sound through SDL's disk driver, which writes to a file what a device would play, and
 * compares that file with the clip. A second test names a driver that doesn't exist. Dispose
 * resets the driver hint, which is shared by the whole process.
 */
using System.Runtime.InteropServices;
using SDL;
using Skyquill.Desktop.Sound;
using Skyquill.Engine.Audio;
using Skyquill.Engine.Storage;
using static SDL.SDL3;

namespace Skyquill.Window.Tests;

public sealed class SoundOutputTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose()
    {
        SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        _host.Dispose();
    }

    [Fact]
    public void The_device_plays_a_whole_clip_while_the_game_runs_no_frame()
    {
        const int Frames = Mixer.SampleRate / 5;
        using var folder = new TemporaryFolder();
        string path = Path.Combine(folder.Path, "device.raw");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, path);
        UseDriver("disk");
        // No sample is 0, so trimming zeros later removes only the silence around the clip. The
        // channels have opposite signs, which would expose a swap.
        float[] samples = [.. Enumerable.Range(1, 2 * Frames).Select(i => (i % 2 == 0 ? -i : i) / 65536f)];

        using (var output = SoundOutput.Open())
        {
            Assert.NotNull(output);
            AwaitFrames(1);
            new SceneObject("Source").Add(new SoundSource()).Overlap(SoundClip.Of(samples, stereo: true));
            _host.RunFrames(1);
            // No frame runs during this wait, so the rest of the clip must reach the device
            // without the game loop.
            AwaitFrames(2 * Frames);
        }

        Assert.Equal(samples, MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(path)).Trim(0f).ToArray());

        void AwaitFrames(int frames)
        {
            long length = new FileInfo(path).Length + frames * 2 * sizeof(float);
            Assert.True(SpinWait.SpinUntil(() => new FileInfo(path).Length >= length, TimeSpan.FromSeconds(10)));
        }
    }

    [Fact]
    public void Without_a_device_there_is_no_output()
    {
        UseDriver("absent");

        Assert.Null(SoundOutput.Open());
    }

    /// <summary>
    /// Override priority makes the hint win over an environment variable that names a driver.
    /// </summary>
    private static void UseDriver(string name) =>
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, name, SDL_HintPriority.SDL_HINT_OVERRIDE);
}

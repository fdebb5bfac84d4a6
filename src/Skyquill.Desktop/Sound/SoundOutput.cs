using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Skyquill.Engine.Audio;
using Skyquill.Engine.Audio.Mixing;
using static SDL.SDL3;

namespace Skyquill.Desktop.Sound;

/// <summary>Plays the mix on the usual sound device, whose own thread pulls it whatever the frame rate.</summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    private const SDL_InitFlags Systems = SDL_InitFlags.SDL_INIT_AUDIO;

    // 21 ms. Half as much runs dry when the machine is busy.
    private const int BufferFrames = 1024;

    private readonly SDL_AudioStream* _stream;
    private GCHandle<Mixdown> _mixdown;

    private SoundOutput(SDL_AudioStream* stream, GCHandle<Mixdown> mixdown)
    {
        _stream = stream;
        _mixdown = mixdown;
    }

    /// <summary>Answers null, and says nothing, on a machine that has no sound device.</summary>
    public static SoundOutput? Open()
    {
        AlsaMessages.Silence();
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{BufferFrames}");
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_STREAM_NAME, App.Name);
        if (!SDL_InitSubSystem(Systems))
            return null;

        var mixdown = new GCHandle<Mixdown>(MixingDesk.Current.Mixdown);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.SampleRate };
        var stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Supply, GCHandle<Mixdown>.ToIntPtr(mixdown));
        var output = new SoundOutput(stream, mixdown);
        if (stream is not null && SDL_ResumeAudioStreamDevice(stream))
            return output;

        output.Dispose();
        return null;
    }

    public void Dispose()
    {
        // This waits for a pull that is under way, so the handle is not freed beneath it.
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);

        _mixdown.Dispose();
        SDL_QuitSubSystem(Systems);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Supply(nint handle, SDL_AudioStream* stream, int missingBytes, int totalBytes)
    {
        var mixdown = GCHandle<Mixdown>.FromIntPtr(handle).Target;
        var buffer = stackalloc Vector2[BufferFrames];
        for (int missing = missingBytes / sizeof(Vector2); missing > 0; missing -= BufferFrames)
        {
            int frames = Math.Min(missing, BufferFrames);
            mixdown.Pull(new(buffer, frames));
            SDL_PutAudioStreamData(stream, (nint)buffer, frames * sizeof(Vector2));
        }
    }
}

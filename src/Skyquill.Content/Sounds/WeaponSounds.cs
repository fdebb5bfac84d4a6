using Skyquill.Game.Presentation.Audio;

namespace Skyquill.Content.Sounds;

/// <summary>The guns, the blasts, the launches, the hits and the cockpit's warnings and callouts.</summary>
internal static class WeaponSounds
{
    public static void Fill(JetAudio audio)
    {
        // TODO(sound): the gun triples, the one-shots, the warning tones and the callouts
        _ = audio;
    }
}

using Skyquill.Game.Presentation.Audio;

namespace Skyquill.Content.Sounds;

/// <summary>The engine layers: front and back loops for each engine kind, the idle loops, afterburner and brakes.</summary>
internal static class EngineSounds
{
    public static void Fill(JetAudio audio)
    {
        // TODO(sound): the engine loops of every engine index, the idle loops, the afterburner and the air brakes
        _ = audio;
    }
}

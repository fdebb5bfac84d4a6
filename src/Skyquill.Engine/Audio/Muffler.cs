using Skyquill.Engine.Audio.Mixing;

namespace Skyquill.Engine.Audio;

/// <summary>A low-pass stage on the whole mix, for as long as it is enabled. Of several, the lowest counts.</summary>
public sealed class Muffler : Component
{
    private const float LowestHertz = 10;
    private const float HighestHertz = 22000;

    /// <summary>Sound is 3 dB down here, and falls by 12 dB with each octave above.</summary>
    public float CutoffHertz
    {
        get;
        set => field = Levels.Within(value, LowestHertz, HighestHertz, ifNaN: HighestHertz);
    } = HighestHertz;

    protected override void OnEnabled() => MixingDesk.Current.Mufflers.Add(this);

    protected override void OnDisabled() => MixingDesk.Current.Mufflers.Remove(this);
}

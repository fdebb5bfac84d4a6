using Skyquill.Engine.Audio;
using Skyquill.Engine.Storage;
using Skyquill.Game.Presentation.Audio;

namespace Skyquill.Game.Missions.StrategicBomber;

/// <summary>The bomber's cabin and the game's effects, both at half the master volume that the main game's options store.</summary>
public sealed class SBAudio : Component
{
    private const float DefaultMasterVolume = 0.5f;
    private const float SourceShare = 0.5f;

    public SoundSource? Cockpit, Fx;

    private float _masterVolume = DefaultMasterVolume;

    protected override void OnStart()
    {
        _masterVolume = Settings.Stored.GetFloat(JetAudio.MasterVolumeKey, DefaultMasterVolume);
        Cockpit?.Gain = _masterVolume * SourceShare;
        Fx?.Gain = _masterVolume * SourceShare;
    }
}

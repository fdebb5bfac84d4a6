/*
 * Turns the volume sliders into engine and music gains, each the master level times its own
 * slider, and calls the audio update from Step.
 */
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Presentation.Audio;

public sealed partial class JetAudio
{
    public Slider? MasterVolume, MasterVolumeMainMenu, JetEngineVolume, SfxVolume, DialogVolume, MusicVolume;
    private bool _jetAudioPaused = false;
    public MissileLockType LastLock => _lastMissileLockType;
    public void SetPaused(bool p) => _jetAudioPaused = p;
    private MissileLockType _lastMissileLockType;

    /// <summary>
    /// A missing master slider counts as 0.5 and a missing engine slider as 1, so with neither the
    /// result is 0.5.
    /// </summary>
    public float GetEngineVolume() => (MasterVolume?.Value ?? 0.5f) * (JetEngineVolume?.Value ?? 1);

    public float GetMusicVolume() => (MasterVolume?.Value ?? 0.5f) * (MusicVolume?.Value ?? 1);

    protected override void OnStart() => Get = this;

    protected override void Step() => UpdateJetAudio();

    partial void UpdateJetAudio();

    private void UpdateLock(ACPlayer player) => _ = player;
}

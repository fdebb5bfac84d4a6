using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Options.Tabs;

/// <summary>The five volumes, each stored as it moves and handed to the sound manager.</summary>
public sealed class AudioTab : Component
{
    // The engine starts at half here while the sound manager plays it at full until the player moves it.
    private const float DefaultMaster = 0.5f, DefaultEngine = 0.5f, DefaultSfx = 1, DefaultDialog = 0, DefaultMusic = 1;

    public Slider? MasterVolume, JetEngineVolume, SfxVolume, DialogVolume, MusicVolume;

    private SaveFloat? _masterVolume, _jetEngineVolume, _sfxVolume, _dialogVolume, _musicVolume;

    /// <summary>
    /// Reads the stored volumes each time the tab shows, so that it never offers an old value; reading stores and
    /// forwards nothing.
    /// </summary>
    protected override void OnEnabled()
    {
        _masterVolume = new(JetAudio.MasterVolumeKey, DefaultMaster, MasterVolume, v => Audio?.SetMasterVolume(v));
        _jetEngineVolume = new(JetAudio.JetEngineVolumeKey, DefaultEngine, JetEngineVolume, v => Audio?.SetJetEngineVolume(v));
        _sfxVolume = new(JetAudio.SfxVolumeKey, DefaultSfx, SfxVolume, v => Audio?.SetSfxVolume(v));
        _dialogVolume = new(JetAudio.DialogVolumeKey, DefaultDialog, DialogVolume, v => Audio?.SetDialogVolume(v));
        _musicVolume = new(JetAudio.MusicVolumeKey, DefaultMusic, MusicVolume, v => Audio?.SetMusicVolume(v));
    }

    private static JetAudio? Audio => JetAudio.Get.IfExists;
}

using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Presentation.PostProcessing;

/// <summary>Shows the volume's look on the camera of its object while it runs, and the camera's glitch always.</summary>
public sealed class PostProcessLayer : Component
{
    private readonly PostEffects _shown = new();

    public Camera? Camera { get; set; }

    public PostProcessVolume? Volume { get; set; }

    /// <summary>The camera's own glitch look, shown whether or not the volume is.</summary>
    public CameraGlitch? Glitch { get; set; }

    /// <summary>Stops a broken colour from spreading through the blurs; slow on phones.</summary>
    public bool StopNaNPropagation { get; set; } = true;

    /// <summary>Shows again what is on: the volume while this runs, the glitch whether or not it does.</summary>
    public void Refresh() => Show(IsRunning);

    protected override void LateStep() => Show(true);

    // The glitch stands in for the whole look on the lowest graphics, where the layer is off.
    protected override void OnDisabled() => Show(false);

    private void Show(bool volumeShown)
    {
        if (Camera is not { } camera)
            return;

        var effects = _shown.Effects;
        effects.Clear();
        if (volumeShown && Volume is { IsRunning: true } volume)
            effects.AddRange(volume.Profile.Effects);
        if (Glitch is { IsRunning: true } glitch)
            effects.Add(glitch.Effect);

        camera.Effects = effects.Count > 0 ? _shown : null;
    }
}

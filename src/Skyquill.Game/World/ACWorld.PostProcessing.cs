using Skyquill.Game.Presentation.PostProcessing;

namespace Skyquill.Game.World;

public sealed partial class ACWorld
{
    /// <summary>The scene's post-processing look, or none.</summary>
    public PostProcessVolume? PostProcessVolume;

    /// <summary>What shows that look on the rendering camera, or none.</summary>
    public PostProcessLayer? PostProcessLayer;

    /// <summary>Post-processing on or off at once: the volume's object shown or hidden, the layer switched.</summary>
    public void SetPostProcessEnabledImmediate(bool enabled)
    {
        if (PostProcessVolume.IfExists is { } volume)
            volume.SceneObject.Active = enabled;
        if (PostProcessLayer.IfExists is { } layer)
            layer.Enabled = enabled;
    }
}

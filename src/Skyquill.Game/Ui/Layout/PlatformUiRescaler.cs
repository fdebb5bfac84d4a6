using Skyquill.Game.World.Behaviours;

namespace Skyquill.Game.Ui.Layout;

/// <summary>Enlarges or shrinks an element once, on the platforms that are named.</summary>
public sealed class PlatformUiRescaler : Component
{
    public List<PlatformKind> RescalePlatforms = [];
    public float RescaleSize = 1;

    protected override void OnStart()
    {
        if (RescalePlatforms.Contains(PlatformSpecific.EffectivePlatform))
            Transform.LocalScale *= RescaleSize;
    }
}

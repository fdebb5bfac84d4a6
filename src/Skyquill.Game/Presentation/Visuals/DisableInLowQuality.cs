namespace Skyquill.Game.Presentation.Visuals;

/// <summary>Takes its object away at the low graphics level, such as scenery that only adds detail.</summary>
public sealed class DisableInLowQuality : Component
{
    protected override void OnEnabled()
    {
        if (GraphicsLevels.IsLow)
            SceneObject.Active = false;
    }
}

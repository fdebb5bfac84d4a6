using Skyquill.Game.Presentation.Visuals;

namespace Skyquill.Game.World;

/// <summary>The shadows of low jets on the sea, which the world lays late in each frame.</summary>
public sealed partial class ACWorld
{
    /// <summary>The shadow's template in the scene; it also serves as the first shadow.</summary>
    public SceneObject? JetShadow;

    private JetShadows? _jetShadows;

    /// <summary>The shadows on the sea, once the first late step has made them.</summary>
    public JetShadows? JetShadowSet => _jetShadows;

    private void LayJetShadows() => (_jetShadows ??= new JetShadows(JetShadow)).LateStep(this);
}

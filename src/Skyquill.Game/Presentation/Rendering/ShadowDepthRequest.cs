using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Presentation.Rendering;

/// <summary>Asks its camera to keep its picture's depth, which the Low preset drops unless a depth blur needs it.</summary>
public sealed class ShadowDepthRequest : Component
{
    protected override void OnEnabled() => SceneObject.Find<Camera>()?.DepthTexture = true;
}

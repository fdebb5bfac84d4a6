using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Presentation.PostProcessing;

/// <summary>The camera's faulty-signal look, with its green tint; it shows while the component is enabled.</summary>
public sealed class CameraGlitch : Component
{
    public Glitch Effect { get; } = new();

    /// <summary>How green the picture turns, from 0 to 1.</summary>
    public float GreenTint
    {
        get => Effect.GreenTint;
        set => Effect.GreenTint = Scalar.Clamp01(value);
    }

    protected override void OnEnabled() => SceneObject.Find<PostProcessLayer>()?.Refresh();

    protected override void OnDisabled() => SceneObject.Find<PostProcessLayer>()?.Refresh();
}

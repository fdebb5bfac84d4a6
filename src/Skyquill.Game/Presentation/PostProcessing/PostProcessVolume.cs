using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Presentation.PostProcessing;

/// <summary>The scene's post-processing look: an authored profile, and the working copy that the game changes.</summary>
public sealed class PostProcessVolume : Component
{
    /// <summary>The look as the scene was made; it is read, never written.</summary>
    public PostEffects? SharedProfile { get; set; }

    /// <summary>The look in use, a copy of the authored one made when first asked for.</summary>
    public PostEffects Profile
    {
        get => field ??= SharedProfile?.Copy() ?? new PostEffects();
        set;
    }
}

using Skyquill.Game.Shared;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>The scene's zoom bubbles: the three jet bubbles and the pools of missile and surface-unit bubbles.</summary>
public sealed class ZoomBubbleManager : Component
{
    private readonly List<ZoomBubble> _freeSurfaceBubbles = [];

    static ZoomBubbleManager() => Lasting.OnReset(() => Get = null);

    /// <summary>The scene's manager, once it has started.</summary>
    public static ZoomBubbleManager? Get { get; private set; }

    /// <summary>The surface-unit bubbles that scene content made; the list's length is the pool's size.</summary>
    public List<ZoomBubble> SurfaceBubbles = [];

    /// <summary>How many surface-unit bubbles are free to be taken.</summary>
    public int FreeSurfaceBubbleCount => _freeSurfaceBubbles.Count;

    protected override void OnStart()
    {
        Get = this;
        _freeSurfaceBubbles.Clear();
        _freeSurfaceBubbles.AddRange(SurfaceBubbles);
    }

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }

    /// <summary>Whether a missile bubble, taken or free, has this target in focus.</summary>
    public bool HasMissileBubble(IACTarget target)
    {
        // TODO(views): the missile bubbles and their focus
        _ = target;
        return false;
    }

    /// <summary>Gives a surface unit's bubble back to the pool, at its back.</summary>
    public void ReleaseSurfaceBubble(ZoomBubble zoomBubble)
    {
        // TODO(views): the bubble lets go of its focus and hides with its camera.
        if (!_freeSurfaceBubbles.Contains(zoomBubble))
            _freeSurfaceBubbles.Add(zoomBubble);
    }
}

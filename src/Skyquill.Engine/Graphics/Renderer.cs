namespace Skyquill.Engine.Graphics;

/// <summary>A component that shows something to the cameras while it is running.</summary>
public abstract class Renderer : Component
{
    [NotCopied] private int _slot;

    public required Material Material { get; set; }

    /// <summary>Multiplies the material's colour for this renderer alone, at no cost in draw calls.</summary>
    public Color Tint { get; set; } = Color.White;

    public ShadowCasting Shadows { get; set; } = ShadowCasting.On;

    /// <summary>A box in the world round all that it shows.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Every running renderer, in no particular order.</summary>
    internal static List<Renderer> Running => Lasting<List<Renderer>>.Value;

    /// <summary>Says what to draw for one view. It is asked only when its bounds and its layer are in that view.</summary>
    protected internal abstract void Submit(DrawQueue queue);

    protected override void OnEnabled()
    {
        _slot = Running.Count;
        Running.Add(this);
    }

    protected override void OnDisabled()
    {
        var last = Running[_slot] = Running[^1];
        last._slot = _slot;
        Running.RemoveAt(Running.Count - 1);
    }
}

public enum ShadowCasting
{
    Off,
    On,

    /// <summary>Casts a shadow without being seen.</summary>
    Only,
}

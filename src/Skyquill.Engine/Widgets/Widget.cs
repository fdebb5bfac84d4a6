using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Engine.Widgets;

/// <summary>
/// A rectangle on a <see cref="Canvas"/>, at most one to a scene object. By itself it shows nothing and only groups
/// its children; to draw shapes of your own, derive from it and override <see cref="Paint"/>.
/// </summary>
public partial class Widget : Component
{
    /// <summary>Fades it and everything in it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Whether its children are cut off at its edges, for the eye and for the pointer.</summary>
    public bool Clips { get; set; }

    /// <summary>False greys out every control in it, and itself if it is one.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Makes it stop the pointer, as a backdrop should. One that handles pointer events always does.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Hides it and everything in it from the pointer.</summary>
    public bool LetsPointerThrough { get; set; }

    /// <summary>
    /// The topmost menu on screen keeps the selection inside itself, and there an arrow key or the stick selects the
    /// first control when nothing is selected.
    /// </summary>
    public bool IsMenu { get; set; }

    /// <summary>Whether it and every widget above it are <see cref="Interactable"/>.</summary>
    public bool TakesInput => Interactable && ParentWidget?.TakesInput != false;

    internal Widget? ParentWidget => IsAttached ? Around(SceneObject.Parent) : null;

    /// <summary>The alpha that it passes on, to itself and to its children.</summary>
    internal virtual float Opacity => Alpha;

    internal static Widget? On(SceneObject sceneObject)
    {
        foreach (var component in sceneObject.Components)
        {
            if (component is Widget { IsDoomed: false } widget)
                return widget;
        }

        return null;
    }

    /// <summary>The widget on an object or the nearest above it.</summary>
    internal static Widget? Around(SceneObject? sceneObject) =>
        sceneObject is null ? null : On(sceneObject) ?? Around(sceneObject.Parent);

    /// <summary>Draws it, under its children, in every frame in which it is on screen and enabled.</summary>
    /// <param name="area">Its rectangle in its own coordinates, which are those of the brush.</param>
    protected internal virtual void Paint(Brush brush, Rect area)
    {
    }

    protected override void OnCreated()
    {
        if (On(SceneObject) != this)
            Log.Error($"{this} is the object's second widget and will not be shown. Give it an object of its own.");
    }
}

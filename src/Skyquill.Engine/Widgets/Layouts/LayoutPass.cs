namespace Skyquill.Engine.Widgets.Layouts;

/// <summary>
/// One working-out of places. Measurements are kept only within a pass, so no change to the tree has to be noticed
/// and none can be missed.
/// </summary>
internal static class LayoutPass
{
    private static SceneObject? _asked;

    static LayoutPass() => Lasting.OnReset(() => _asked = null);

    public static long Number { get; private set; }

    /// <param name="asked">An object that is given its room even if it is hidden.</param>
    public static void Begin(SceneObject? asked = null) => (Number, _asked) = (Number + 1, asked);

    public static bool Counts(SceneObject child) =>
        (child.Active && !child.IsDoomed) || _asked?.IsWithin(child) == true;
}

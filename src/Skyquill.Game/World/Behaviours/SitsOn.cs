namespace Skyquill.Game.World.Behaviours;

/// <summary>
/// Marks a surface that placed objects stand on in the mission editor. It belongs on the layer "SitsOn", which the
/// world's sits-on mask holds and gameplay physics ignores.
/// </summary>
public sealed class SitsOn : Component
{
    public const string LayerName = "SitsOn";

    /// <summary>The authoring check: a warning for a surface on another layer, or none.</summary>
    public string? LayerWarning() => SceneObject.Layer == Layer.Named(LayerName)
        ? null
        : SceneObject.Name + ": SitsOn surfaces should use the SitsOn layer so gameplay physics ignores them.";
}

namespace Skyquill.Game.World.Behaviours;

/// <summary>
/// Marks a surface that placed objects stand on in the mission editor. It belongs on the layer "SitsOn", which the
/// world's sits-on mask holds and gameplay physics ignores.
/// </summary>
public sealed class SitsOn : Component
{
    public const string LayerName = "SitsOn";
}

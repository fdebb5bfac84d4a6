namespace Skyquill.Game.Editor;

/// <summary>Marks a part of a preview model, so that a ray that hits any part of it finds the placement.</summary>
public sealed class PlacementChild : Component
{
    public Placement? PlacementParent;
}

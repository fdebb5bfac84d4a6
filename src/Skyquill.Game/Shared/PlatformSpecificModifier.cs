namespace Skyquill.Game.Shared;

/// <summary>One platform's size for a screen element; a size of 0 keeps the element's own in that direction.</summary>
public sealed class PlatformSpecificModifier
{
    public List<PlatformKind> Platforms = [];
    public float Width;
    public float Height;
}

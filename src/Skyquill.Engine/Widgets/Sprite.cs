using System.Diagnostics.CodeAnalysis;
using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Widgets;

/// <summary>
/// A region of a texture, in fractions from its lower left. A texture converts to a sprite of all of it.
/// </summary>
[Shared]
public sealed record Sprite(Texture Texture, Rect Region)
{
    /// <summary>In the texture's pixels.</summary>
    public Vector2 Size => Region.Size * new Vector2(Texture.Width, Texture.Height);

    [return: NotNullIfNotNull(nameof(texture))]
    public static implicit operator Sprite?(Texture? texture) => texture is null ? null : new(texture, Rect.Unit);
}

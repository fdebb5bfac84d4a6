namespace Skyquill.Engine.Widgets.Typography;

/// <summary>The pictures that can stand in a line of text, by their number in this list or by name.</summary>
[Shared]
public sealed class SpriteSheet(params IReadOnlyList<(string Name, Sprite Sprite)> sprites)
{
    internal Sprite? At(int number) => number >= 0 && number < sprites.Count ? sprites[number].Sprite : null;

    internal Sprite? Named(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < sprites.Count; i++)
        {
            if (name.SequenceEqual(sprites[i].Name))
                return sprites[i].Sprite;
        }

        return null;
    }
}

using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Menus.Jets;

/// <summary>The menu picture of every aircraft kind, by its number, <see cref="JetType.Random"/> included.</summary>
public sealed class JetSprites : Component
{
    public List<Sprite?> Sprites = [];

    static JetSprites() => Lasting.OnReset(() => Get = null);

    /// <summary>
    /// Published as soon as the component exists, because the world's own start already shows the chosen jet and the
    /// order of starts is not fixed.
    /// </summary>
    public static JetSprites? Get { get; private set; }

    /// <summary>The picture of a kind, or none when there is no list or it has no entry.</summary>
    public static Sprite? PictureOf(JetType type) =>
        Get?.Sprites is { } sprites && (int)type >= 0 && (int)type < sprites.Count ? sprites[(int)type] : null;

    /// <summary>Puts a picture on an image, which hides while there is none rather than show a blank.</summary>
    public static void Show(Image image, Sprite? picture)
    {
        image.Sprite = picture;
        image.SceneObject.Active = picture is not null;
    }

    protected override void OnCreated() => Get = this;
}

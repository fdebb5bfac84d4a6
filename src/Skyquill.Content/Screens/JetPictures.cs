using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Content.Screens;

/// <summary>The menu picture of every aircraft kind.</summary>
internal static class JetPictures
{
    public static JetSprites Build()
    {
        // TODO(flight): render each kind's model into its picture, once the models are built
        var sprites = new List<Sprite?>(new Sprite?[(int)JetType.MAX]);
        return new JetSprites { Sprites = sprites };
    }
}

using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Content.Screens;

/// <summary>Shows a kind's menu picture on an image as soon as it has been rendered, and the name alone till then.</summary>
internal sealed class JetPicture : Component
{
    public JetType Jet;
    public required Image Image;

    protected override void OnEnabled() => Step();

    protected override void Step()
    {
        if (Image.Sprite is null)
            JetSprites.Show(Image, JetSprites.PictureOf(Jet));
    }
}

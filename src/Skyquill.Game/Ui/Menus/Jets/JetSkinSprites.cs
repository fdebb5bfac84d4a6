using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Menus.Jets;

/// <summary>
/// The skin thumbnails of one aircraft kind, by skin index. Skin 0 shows the kind's own picture, so its entry is
/// never read.
/// </summary>
[Shared]
public sealed class JetSkinSprites
{
    public JetType JetType;
    public List<Sprite?> SkinSprites = [];
}

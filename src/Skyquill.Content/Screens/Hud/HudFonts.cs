using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets.Typography;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The HUD's two fonts: the new one is the screens' own typeface, the old one its evenly spaced cut, whose
/// read-outs sit in a black rim.
/// </summary>
internal static class HudFonts
{
    private static readonly Color OldRim = Color.Black.WithAlpha(0.9f);

    public static void HandTo(GameConstants constants)
    {
        constants.NewHudFont = Font.Standard;
        constants.OldHudFont = Font.Mono;
        constants.OldFontMaterialPreset = new Material(Shaders.Unlit) { Color = OldRim };
    }
}

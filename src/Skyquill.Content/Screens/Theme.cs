using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;

namespace Skyquill.Content.Screens;

/// <summary>The one look that every screen of the game shares, so that a change here restyles them all.</summary>
internal static class Theme
{
    /// <summary>The accent of focus, hover and the chosen item: a warm amber that reads over sky and ground alike.</summary>
    public static readonly Color Accent = Color.Hex(0xFFB020);

    public static readonly WidgetStyle Style = new() { AccentColor = Accent };

    /// <summary>The type sizes of the spacing scale, from page titles down to fine print.</summary>
    public const float TitleSize = 44, HeadingSize = 30, BodySize = 22, SmallSize = 17;
}

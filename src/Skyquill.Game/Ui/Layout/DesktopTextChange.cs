namespace Skyquill.Game.Ui.Layout;

/// <summary>Holds the product title that the desktop layout shows.</summary>
public sealed class DesktopTextChange : Component
{
    public string TextValue = "Skyquill";
}

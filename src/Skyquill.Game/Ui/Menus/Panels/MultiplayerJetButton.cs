using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Ui.Menus.Panels;

/// <summary>One of the jets offered on the desktop menu's online page, marked when it is the chosen one.</summary>
public sealed class MultiplayerJetButton : Component
{
    public SceneObject? SelectedImage;
    public required Button SelectButton;

    public void SetSelected(bool selected) => SelectedImage.IfExists?.Active = selected;
}

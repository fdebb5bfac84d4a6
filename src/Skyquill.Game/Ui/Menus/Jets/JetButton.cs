using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Menus.Jets;

/// <summary>One cell of the jet grid: the kind's picture and name, framed while it is the chosen one.</summary>
public sealed class JetButton : Component
{
    public required Button Button;
    public required Image JetImage;
    public required Label JetName;
    public required Widget SelectedImage;

    private JetType _jetType;

    public JetType JetType => _jetType;

    protected override void OnCreated() => Button.Clicked += JetClicked;

    public void SetJetType(JetType type, string name)
    {
        _jetType = type;
        JetSprites.Show(JetImage, JetSprites.PictureOf(type));
        JetName.Text = name;
    }

    public void JetClicked() => JetsUi.Get?.JetSelected(_jetType);

    public void SetSelected(bool selected) => SelectedImage.SceneObject.Active = selected;
}

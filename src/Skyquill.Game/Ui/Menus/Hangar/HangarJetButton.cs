using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Menus.Hangar;

/// <summary>One aircraft of the hangar's list, marked while it is the one on the stand.</summary>
public sealed class HangarJetButton : Component
{
    public required Button Button;
    public required Label JetName;
    public required Widget SelectedMark;

    public JetType JetType { get; set; }
}

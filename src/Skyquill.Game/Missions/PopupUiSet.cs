using Skyquill.Engine.Widgets;

namespace Skyquill.Game.Missions;

/// <summary>One layout of the mission's two pop-ups; a text shows in every set, and a set may lack any part.</summary>
public sealed class PopupUiSet
{
    public SceneObject? ModalPopup;
    public Label? ModalText;
    public SceneObject? NonModalPopup;
    public Label? NonModalText;
}

/// <summary>The texts that a co-operative server hands in one message to a client that joins late.</summary>
public sealed class MissionTextListWrapper
{
    public List<MissionText> Items = [];
}

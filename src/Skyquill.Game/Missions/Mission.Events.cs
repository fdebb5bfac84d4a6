namespace Skyquill.Game.Missions;

/// <summary>The events through which every part of the game tells the mission what happens.</summary>
public partial class Mission
{
    // TODO(missions): runs the mission's triggers for each of the comma-separated event names.
    public void TriggerEvent(string eventNames)
    {
    }
}

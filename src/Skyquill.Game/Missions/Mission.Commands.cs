namespace Skyquill.Game.Missions;

/// <summary>The mission's built-in text commands, which an event such as "sethealth tank 35" carries out.</summary>
public partial class Mission
{
    /// <summary>Offers a lower-case event name to the built-in commands; a name that is no command does nothing.</summary>
    public void CheckBuiltInEvents(string eventName)
    {
        // TODO(commands): the ordered table of command words, their matching and their handlers
        _ = eventName;
    }
}

namespace Skyquill.Game.Missions;

/// <summary>The mission's built-in text commands, which an event such as "sethealth tank 35" carries out.</summary>
public partial class Mission
{
    public const string BossBarOnCommand = "bossbaron";
    public const string BossBar2OnCommand = "bossbar2on";
    public const string BossBar3OnCommand = "bossbar3on";
    public const string Offscreen1Command = "offscreen1";
    public const string Offscreen2Command = "offscreen2";
    public const string MfdModeOnCommand = "mfdmodeon";
    public const string MfdModeOffCommand = "mfdmodeoff";

    /// <summary>
    /// The commands whose events a co-operative server hands on to its clients, since each of them draws something
    /// on the player's own screen.
    /// </summary>
    public static readonly string[] CoopForwardedCommands =
        [BossBarOnCommand, BossBar2OnCommand, BossBar3OnCommand, Offscreen1Command, Offscreen2Command];

    /// <summary>Offers a lower-case event name to the built-in commands; a name that is no command does nothing.</summary>
    public void CheckBuiltInEvents(string eventName)
    {
        // TODO(commands): the ordered table of command words, their matching and their handlers
        // The bombing view's two switches are whole names, so no other command word can take them first.
        if (eventName == MfdModeOnCommand || eventName == MfdModeOffCommand)
            World?.SetMfdMode(eventName == MfdModeOnCommand);
    }
}

using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>One text of a mission: when it shows, how, and for how long.</summary>
public sealed record MissionText
{
    public MissionTriggerAt ShowAtType;

    /// <summary>The mission time in seconds, or the event name.</summary>
    public string? ShowAtValue;

    /// <summary>The text stops the game until the player confirms it.</summary>
    public bool Modal;

    /// <summary>The text, with its input placeholders.</summary>
    public string? Text;

    /// <summary>The camera view to move to while it shows; empty for the player's own view.</summary>
    public string? CameraPositionName;

    /// <summary>Shown as big text, which wins over <see cref="Modal"/>.</summary>
    public bool BigText;

    /// <summary>Seconds on screen; none for a time from the text's length.</summary>
    public float? Time;

    // TODO(missions): TriggerAtTime and TriggerAtEvent, derived from ShowAtType and ShowAtValue

    /// <summary>The text runs at a mission time: an automatic one whose value is empty or only a number.</summary>
    public bool TriggerAtTime => TriggerTiming.AtTime(ShowAtType, ShowAtValue);

    /// <summary>The text runs at an event: an automatic one whose value holds a letter.</summary>
    public bool TriggerAtEvent => TriggerTiming.AtEvent(ShowAtType, ShowAtValue);
}

using System.Text.Json.Serialization;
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

    /// <summary>The text shows at a mission time. Written for readers of the file; never read back.</summary>
    [JsonPropertyOrder(DerivedKeys.Order)]
    public bool TriggerAtTime => TriggerKind.IsAtTime(ShowAtType, ShowAtValue);

    /// <summary>The text shows when an event fires. Written for readers of the file; never read back.</summary>
    [JsonPropertyOrder(DerivedKeys.Order)]
    public bool TriggerAtEvent => TriggerKind.IsAtEvent(ShowAtType, ShowAtValue);
}

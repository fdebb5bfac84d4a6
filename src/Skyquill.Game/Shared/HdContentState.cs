namespace Skyquill.Game.Shared;

/// <summary>The state of the optional high-resolution content. The numbers are stored, so they never change.</summary>
public enum HdContentState
{
    Idle = 0,
    Disabled = 1,
    Checking = 2,
    Downloading = 3,
    Applying = 4,
    Ready = 5,
    Failed = 6,
}

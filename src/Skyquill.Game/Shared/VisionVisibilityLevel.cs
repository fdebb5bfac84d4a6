namespace Skyquill.Game.Shared;

/// <summary>What a team sees of a unit under the fog of war. The numbers are stored, so they never change.</summary>
public enum VisionVisibilityLevel
{
    Hidden = 0,
    Contact = 1,
    Visible = 2,
}

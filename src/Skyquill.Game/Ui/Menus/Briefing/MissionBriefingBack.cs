namespace Skyquill.Game.Ui.Menus.Briefing;

/// <summary>Where the briefing's Back leads. The numbers are stored in scenes, so they never change.</summary>
public enum MissionBriefingBack
{
    /// <summary>The game-modes root.</summary>
    None = 0,

    /// <summary>The official mission list.</summary>
    Official = 1,

    /// <summary>The online mission browser.</summary>
    Browser = 2,
}

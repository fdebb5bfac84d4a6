namespace Skyquill.Game.Ui.Menus.GameModes;

/// <summary>The order of the online mission browser. The numbers are stored, so they never change.</summary>
public enum MissionBrowserSort
{
    Popular = 0,
    Latest = 1,

    /// <summary>No order: the count of those above.</summary>
    Max = 2,
}

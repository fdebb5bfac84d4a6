namespace Skyquill.Game.Ui.Options;

/// <summary>
/// The frame rate that the player asks for; <c>Auto</c> lets the graphics level decide. The numbers are stored, so
/// they never change.
/// </summary>
public enum FpsTarget
{
    Auto = 0,
    _30 = 1,
    _60 = 2,
    _90 = 3,
    _120 = 4,
    MAX = 5,
}

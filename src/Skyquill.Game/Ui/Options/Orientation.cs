namespace Skyquill.Game.Ui.Options;

/// <summary>The way round that a hand-held screen is held. The numbers are stored, so they never change.</summary>
public enum Orientation
{
    Landscape_Left = 0,
    Portrait = 1,
    Landscape_Right = 2,
}

namespace Skyquill.Game.Shared;

/// <summary>
/// The kinds of bomb and of explosion. <c>Intercepted</c> is a missile shot down in flight. The numbers are stored, so
/// they never change.
/// </summary>
public enum BombType
{
    None = -1,
    GBU12 = 0,
    B61 = 1,
    Mk82 = 2,
    PresentBomb = 3,
    Fab500 = 4,
    M65 = 5,
    GBU57 = 6,
    Napalm = 7,
    Scud = 8,
    Intercepted = 9,
    R39 = 10,
}

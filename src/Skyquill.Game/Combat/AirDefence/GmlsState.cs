namespace Skyquill.Game.Combat.AirDefence;

/// <summary>The phase of a trainable launcher arm's loading and firing cycle.</summary>
public enum GmlsState
{
    None = 0,
    MoveToLoad = 1,
    Loading = 2,
    Aiming = 3,
    Launching = 4,
}

namespace Skyquill.Game.World;

/// <summary>Surface locks, the eject prompt, and centre messages.</summary>
public sealed partial class ACWorld
{
    /// <summary>The routine that keeps enemies from locking on for the first seconds of a mission.</summary>
    private Routine? _blockLock;

    /// <summary>The option that offers a second eject button in the middle of the screen.</summary>
    public bool MiddileEjectButtonEnabled;

    private void StartLockGrace()
    {
        // TODO(weapons): _blockLock = the lock grace routine (no enemy lock for the first 3 seconds)
    }
}

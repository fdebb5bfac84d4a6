namespace Skyquill.Engine.Scenes;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double amount = 0, object? subject = null) =>
        (Kind, Amount, Subject) = (kind, amount, subject);

    /// <summary>Goes on after the next frame's steps.</summary>
    public static Wait NextFrame => Frames(1);

    /// <summary>Goes on once this frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }

    internal double Amount { get; }

    internal object? Subject { get; }

    public static Wait Frames(int count) => new(WaitKind.Frames, count);

    /// <summary>Waits on scaled time, which stands still while the game is paused, and for at least one frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Runs other steps as a share of this routine, starting at once and going on as soon as they end.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Steps, subject: steps);

    /// <summary>Waits until a routine has ended or been stopped.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, subject: routine);

    /// <summary>Waits until a task has ended, however it ends.</summary>
    public static Wait For(Task task) => Until(() => task.IsCompleted);

    /// <summary>Asks once a frame, and does not wait at all if the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, subject: condition);
}

internal enum WaitKind
{
    Frames,
    Seconds,
    RealSeconds,
    EndOfFrame,
    Steps,
    Routine,
    Condition,
}

namespace Skyquill.Engine.Scenes;

/// <summary>Work that spans frames, and the handle by which it is stopped.</summary>
[NotCopied]
public sealed class Routine
{
    private readonly Component _owner;
    private readonly int _generation;
    private readonly Stack<IEnumerator<Wait>> _steps = [];
    private bool _stopped;
    private Wait _wait;
    private int _waitingSinceFrame;
    private double _due;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        _owner = owner;
        _generation = owner.RoutineGeneration;
        _steps.Push(steps);
    }

    public bool IsRunning => !_stopped && _generation == _owner.RoutineGeneration;

    internal WaitKind WaitingFor => _wait.Kind;

    private static Clock Clock => Host.Current.Clock;

    /// <summary>Ends it where it waits. A routine that stops itself runs on to its next wait.</summary>
    public void Stop() => _stopped = true;

    /// <summary>Runs on to the next wait that is not already over, provided that the present one is.</summary>
    internal void Resume(bool starting = false)
    {
        try
        {
            if (!starting && !(IsRunning && WaitIsOver()))
                return;

            do
                Advance();
            while (IsRunning && _wait.Kind is WaitKind.Routine or WaitKind.Condition && WaitIsOver());
        }
        catch (Exception exception)
        {
            Log.Error(exception, $"A routine of {_owner}");
            Stop();
        }
    }

    /// <summary>Runs the <c>finally</c> blocks of a routine that was stopped part of the way through.</summary>
    internal void Release()
    {
        while (_steps.TryPop(out var steps))
            Log.Guard(steps.Dispose);
    }

    private void Advance()
    {
        while (IsRunning && _steps.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                _steps.Pop().Dispose();
            }
            else if (steps.Current.Kind == WaitKind.Steps)
            {
                _steps.Push((IEnumerator<Wait>)steps.Current.Subject!);
            }
            else
            {
                _wait = steps.Current;
                _waitingSinceFrame = Clock.Frame;
                _due = Reading + _wait.Amount;
                return;
            }
        }

        Stop();
    }

    private bool WaitIsOver() => _wait.Kind switch
    {
        WaitKind.EndOfFrame => true,
        WaitKind.Routine => !((Routine)_wait.Subject!).IsRunning,
        WaitKind.Condition => ((Func<bool>)_wait.Subject!)(),
        _ => Clock.Frame > _waitingSinceFrame && Reading + Clock.Tolerance >= _due,
    };

    /// <summary>What the clock that is being waited on reads now.</summary>
    private double Reading => _wait.Kind switch
    {
        WaitKind.Seconds => Clock.Scaled,
        WaitKind.RealSeconds => Clock.Real,
        _ => Clock.Frame,
    };
}

/*
 * Starts routines and resumes them by what they wait for. StartRoutine takes the first steps at
 * once; after that, ResumeRoutines and ResumeEndOfFrameRoutines split the waits between them, and
 * both finish by dropping ended routines and running due starts.
 */
namespace Skyquill.Engine.Scenes;

internal sealed partial class Stage
{
    private readonly List<Routine> _routines = [];

    public Routine StartRoutine(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.ObjectIsActive)
        {
            _routines.Add(routine);
            routine.Resume(starting: true);
        }
        else
        {
            // It does not join the list, but the caller still gets a routine, already stopped.
            routine.Stop();
            if (!IsUnloading)
                Log.Warning($"{owner} is not active, so its routine does not run.");
        }

        return routine;
    }

    public void ResumeRoutines() => ResumeAll(static waitingFor => waitingFor != WaitKind.EndOfFrame);

    public void ResumeEndOfFrameRoutines() => ResumeAll(static waitingFor => waitingFor == WaitKind.EndOfFrame);

    private void ResumeAll(Func<WaitKind, bool> takesPart)
    {
        ResumeOnce(takesPart);

        // One that waits for another goes on in the frame in which that one ends, whichever of them is older.
        while (DropEndedRoutines())
            ResumeOnce(static waitingFor => waitingFor == WaitKind.Routine);

        RunStarts();
    }

    private void ResumeOnce(Func<WaitKind, bool> takesPart)
    {
        // Routines added during the pass have just taken their first steps, so the fixed count
        // leaves them out.
        for (int i = 0, count = _routines.Count; i < count; i++)
        {
            if (takesPart(_routines[i].WaitingFor))
                _routines[i].Resume();
        }
    }

    private bool DropEndedRoutines()
    {
        // Closes gaps without changing the order: with A, B, C and B ended, C moves to slot 1 and
        // one is dropped.
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].IsRunning)
                _routines[kept++] = _routines[i];
            else
                _routines[i].Release();
        }

        int dropped = _routines.Count - kept;
        _routines.RemoveRange(kept, dropped);
        return dropped > 0;
    }
}

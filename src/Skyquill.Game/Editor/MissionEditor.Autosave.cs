using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Editor;

/// <summary>The autosave clock: every two minutes spent editing writes the mission aside, so that no work is lost.</summary>
public partial class MissionEditor
{
    private const float SaveEverySeconds = 120;

    private float _secondsToNextSave = SaveEverySeconds;

    private Routine? _autoSaveRoutine;

    /// <summary>Seconds of editing left until the next autosave.</summary>
    public float SecondsToNextSave => _secondsToNextSave;

    /// <summary>
    /// Ticks once a second of game time, counting only the seconds spent in the editor mode: a test play neither
    /// advances the clock nor resets it. The first tick comes at once, so the first autosave is 119 s after start.
    /// </summary>
    private void StartAutoSaveClock() => _autoSaveRoutine = StartRoutine(CheckAutoSave(tickAtOnce: true));

    /// <summary>
    /// A routine ends with its object's activity, so an editor put away and woken again winds its clock up anew, from
    /// where it stood.
    /// </summary>
    private void ResumeAutoSaveClock()
    {
        if (_started && _autoSaveRoutine is not { IsRunning: true })
            _autoSaveRoutine = StartRoutine(CheckAutoSave(tickAtOnce: false));
    }

    private IEnumerator<Wait> CheckAutoSave(bool tickAtOnce)
    {
        if (!tickAtOnce)
            yield return Wait.Seconds(1);

        while (true)
        {
            if (ACWorld.Get.IfExists?.GameMode == GameMode.MissionEditor)
                _secondsToNextSave -= 1;

            if (_secondsToNextSave <= 0)
            {
                AutoSave();
                _secondsToNextSave = SaveEverySeconds;
            }

            yield return Wait.Seconds(1);
        }
    }
}

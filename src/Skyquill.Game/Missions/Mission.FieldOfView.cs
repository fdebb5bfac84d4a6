using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Missions;

/// <summary>A text command's slow change of the main camera's field of view.</summary>
public partial class Mission
{
    [NotCopied]
    private Routine? _fovRoutine;

    /// <summary>Moves the main camera's field of view to whole degrees over some seconds; a newer change replaces it.</summary>
    public void ChangeFieldOfView(int fieldOfView, float seconds)
    {
        _fovRoutine?.Stop();
        _fovRoutine = StartRoutine(FieldOfViewOverTime(fieldOfView, seconds));
    }

    private static IEnumerator<Wait> FieldOfViewOverTime(float fieldOfView, float seconds)
    {
        if (Camera.Main is not { } start)
            yield break;

        float degreesPerSecond = MathF.Abs(fieldOfView - start.FieldOfView) / seconds;
        while (Camera.Main is { } camera && MathF.Abs(camera.FieldOfView - fieldOfView) > float.Epsilon)
        {
            yield return Wait.EndOfFrame;
            if (Camera.Main is not { } main)
                yield break;

            float next = Scalar.MoveTowards(main.FieldOfView, fieldOfView, degreesPerSecond * Time.Delta);
            main.FieldOfView = next;

            // A lens wider or narrower than any camera takes is never reached; the change ends at the camera's limit
            // rather than hold every later view there.
            if (main.FieldOfView != next)
                yield break;
        }
    }
}

/*
 * Starts one endless routine that rewrites the label, paced in real seconds so that game speed
 * does not alter it.
 */
using System.Globalization;
using Skyquill.Engine.Widgets;

namespace Skyquill.Game.World.Behaviours;

/// <summary>Shows the frames a second, once a second, from the last frame's real time.</summary>
public sealed class ShowFps : Component
{
    public Label? FpsDisplay;

    protected override void OnStart()
    {
        // A label assigned later stays blank, as only this starts the routine.
        if (FpsDisplay is not null)
            StartRoutine(ShowEverySecond());
    }

    private IEnumerator<Wait> ShowEverySecond()
    {
        while (true)
        {
            Show();
            yield return Wait.RealSeconds(1);
        }
    }

    private void Show()
    {
        Span<char> text = stackalloc char[16];
        // A delta of 0.017 gives 58.8, shown as "59"; zero gives 0, not infinity.
        float frames = Time.RealDelta > 0 ? 1 / Time.RealDelta : 0;
        if (FpsDisplay.Exists && frames.TryFormat(text, out int written, "0.", CultureInfo.InvariantCulture))
            FpsDisplay.SetText(text[..written]);
    }
}

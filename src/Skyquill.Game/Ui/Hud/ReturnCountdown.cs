using Skyquill.Engine.Widgets;
using Skyquill.Game.Localization;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Hud;

/// <summary>
/// Counts down the seconds that the player has left to turn back to the battlefield, on the return panel that it
/// sits on. The text is written only when the whole second changes.
/// </summary>
public sealed class ReturnCountdown : Component
{
    private readonly char[] _buffer = new char[ACWorld.MaxBufferSize];
    private string _prefix = "";
    private string _suffix = "";
    private int _shownSeconds = -1;

    public Label? Text;

    protected override void OnStart()
    {
        ReadTexts();
        GameLocalization.LocaleChanged += ReadTexts;
    }

    protected override void OnDestroyed() => GameLocalization.LocaleChanged -= ReadTexts;

    protected override void Step()
    {
        if (!Text.Exists || ACWorld.Get.IfExists?.Player is not { } plane || !plane.Exists)
            return;

        int seconds = (int)MathF.Ceiling(MathF.Max(0, ACWorld.OffBattlefieldSeconds - plane.TimeOffBattlefield));
        if (seconds == _shownSeconds)
            return;

        _shownSeconds = seconds;
        var span = _buffer.AsSpan();
        _prefix.AsSpan().CopyTo(span);
        int length = _prefix.Length;
        seconds.TryFormat(span[length..], out int digits);
        length += digits;
        _suffix.AsSpan().CopyTo(span[length..]);
        Text.SetText(span[..(length + _suffix.Length)]);
    }

    private void ReadTexts()
    {
        var text = GameLocalization.GetOrDefault("Gameplay", "hud.return_countdown", "{0} s");
        GameLocalization.SplitAroundArgument(text, out _prefix, out _suffix);
        _shownSeconds = -1;
    }
}

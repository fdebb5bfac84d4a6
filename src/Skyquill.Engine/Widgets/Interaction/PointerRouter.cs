using Skyquill.Engine.Input;

namespace Skyquill.Engine.Widgets.Interaction;

/// <summary>Follows the mouse and each finger with a track of its own.</summary>
internal sealed class PointerRouter
{
    private readonly PointerTrack _mouse = new();
    private readonly List<PointerTrack> _fingers = [];

    public static PointerRouter Current => Lasting<PointerRouter>.Value;

    public bool IsOnWidget(int? finger) => (finger is null ? _mouse : TrackOf(finger))?.IsOnWidget == true;

    public void Dispatch()
    {
        var hit = Mouse.PointerMode == PointerMode.Locked ? null : WidgetScreen.Current.Hit(Mouse.Position);
        _mouse.Follow(Mouse.Position, hit, MouseButton.Left.IsHeld);
        if (Mouse.Wheel != 0)
            _mouse.Scroll(Mouse.Wheel);

        // A lifted finger is listed for one more frame, and is asked about in that frame.
        foreach (var track in _fingers)
        {
            if (!track.IsDown)
                track.Finger = null;
        }

        foreach (var touch in Handheld.Touches)
        {
            var track = TrackOf(touch.Finger) ?? TrackOf(null) ?? NewTrack();
            track.Finger = touch.Finger;
            track.Follow(touch.Position, WidgetScreen.Current.Hit(touch.Position), touch.Phase != TouchPhase.Ended);
        }
    }

    private PointerTrack? TrackOf(int? finger)
    {
        foreach (var track in _fingers)
        {
            if (track.Finger == finger)
                return track;
        }

        return null;
    }

    private PointerTrack NewTrack()
    {
        _fingers.Add(new());
        return _fingers[^1];
    }
}

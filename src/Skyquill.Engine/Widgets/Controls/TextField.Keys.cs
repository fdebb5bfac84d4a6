using System.Globalization;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Interaction;

namespace Skyquill.Engine.Widgets.Controls;

public partial class TextField
{
    // Ctrl with Alt is how some layouts type their extra characters.
    private static bool Commanding =>
        (Keyboard.Control && !Keyboard.Alt) || Key.LeftSuper.IsHeld || Key.RightSuper.IsHeld;

    /// <summary>Acts on what was typed in this frame.</summary>
    internal void TakeKeys()
    {
        if (Keyboard.TypedText.Length > 0)
            Insert(Keyboard.TypedText);
        if (Commanding)
            TakeCommands();
        if (Key.Backspace.WasTyped)
            Delete(PlaceBefore());
        if (Key.Delete.WasTyped)
            Delete(PlaceAfter());
        if (CaretTarget() is { } place)
            MoveCaret(place, selecting: Keyboard.Shift);

        if (IsMultiLine && !Commanding)
        {
            if (Key.Enter.WasTyped || Key.KeypadEnter.WasTyped)
                Insert("\n");
        }
        else if (Key.Enter.WasPressed || Key.KeypadEnter.WasPressed)
        {
            string text = _text;
            EndEditing();
            Handlers.Raise(Submitted, text);
        }
    }

    private void TakeCommands()
    {
        if (Key.A.WasPressed)
            (_mark, _caret) = (0, _text.Length);
        if ((Key.C.WasPressed || Key.X.WasPressed) && _mark != _caret)
            App.Clipboard = SelectedText;
        if (Key.X.WasPressed)
            Delete(_caret);
        if (Key.V.WasTyped)
            Insert(App.Clipboard);
    }

    /// <summary>Where this frame's keys send the caret, if anywhere.</summary>
    private int? CaretTarget()
    {
        bool leavesSelection = _mark != _caret && !Keyboard.Shift;
        if (Key.Left.WasTyped)
            return leavesSelection ? SelectionStart : PlaceBefore();
        if (Key.Right.WasTyped)
            return leavesSelection ? SelectionEnd : PlaceAfter();
        if (Key.Home.WasTyped)
            return Commanding ? 0 : PlaceByLines(0, float.NegativeInfinity);
        if (Key.End.WasTyped)
            return Commanding ? _text.Length : PlaceByLines(0, float.PositiveInfinity);

        return Key.Up.WasTyped ? PlaceByLines(-1) : Key.Down.WasTyped ? PlaceByLines(1) : null;
    }

    private int PlaceByLines(int lines, float? x = null)
    {
        var block = BlockIn(RoomIn(Area));
        var caret = block.CaretAt(_caret);
        return block.PlaceAt(caret.Line + lines, x ?? caret.X);
    }

    /// <summary>One character back, however many code units that is, or with Ctrl one word.</summary>
    private int PlaceBefore()
    {
        if (Commanding)
            return _text.AsSpan(0, _caret).TrimEnd().LastIndexOfAny(' ', '\n') + 1;

        int place = 0;
        while (place < _caret && place + LengthAt(place) is var next && next < _caret)
            place = next;

        return place;
    }

    private int PlaceAfter()
    {
        if (!Commanding)
            return _caret + LengthAt(_caret);

        var rest = _text.AsSpan(_caret).TrimStart();
        return rest.IndexOfAny(' ', '\n') is >= 0 and var gap ? _text.Length - rest.Length + gap : _text.Length;
    }

    private int LengthAt(int place) => StringInfo.GetNextTextElementLength(_text.AsSpan(place));
}

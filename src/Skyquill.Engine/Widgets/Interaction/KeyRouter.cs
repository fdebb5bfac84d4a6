using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Engine.Widgets.Interaction;

/// <summary>
/// Hands each frame's keys and gamepad buttons to the text field being edited, or else to the selection.
/// </summary>
internal sealed class KeyRouter
{
    private const float FirstRepeatSeconds = 0.4f;
    private const float RepeatSeconds = 0.14f;
    private const float StickThreshold = 0.5f;

    private Vector2 _heldWay;
    private float _nextRepeat;

    public static KeyRouter Current => Lasting<KeyRouter>.Value;

    public Control? Selected { get; set; }

    public TextField? TypingIn { get; set; }

    public bool TypedThisFrame { get; private set; }

    public bool CancelWasPressed { get; private set; }

    private static bool Submits =>
        Key.Enter.WasPressed || Key.KeypadEnter.WasPressed || Key.Space.WasPressed || PadButton.South.WasPressed;

    private static bool Cancels => Key.Escape.WasPressed || PadButton.East.WasPressed;

    public void Dispatch()
    {
        var menu = WidgetScreen.Current.TopMenu;
        Selected = Focus.Selected;
        TypedThisFrame = TypingIn is not null;
        CancelWasPressed = false;
        var move = ReadMove(listening: TypingIn is null && (Selected is not null || menu is not null));
        if (TypingIn is { } field)
            Type(field);
        else if (Cancels && menu is DropdownList list)
            list.Close();
        else if (Cancels)
            CancelWasPressed = true;
        else if (menu is not null && Selected?.SceneObject.IsWithin(menu.SceneObject) == false)
            Focus.Selected = Navigation.FirstIn(menu);
        else if (Selected is not null)
            Operate(Selected, move);
        else if (menu is not null && (move != default || Key.Tab.WasPressed))
            Focus.Selected = Navigation.FirstIn(menu);
    }

    private static void Operate(Control selected, Vector2 move)
    {
        if (Submits && selected.TakesInput)
            selected.Submit();
        else if (Key.Tab.WasTyped)
            Focus.Selected = Navigation.After<Control>(selected, backwards: Keyboard.Shift);
        else if (move != default && !(selected.TakesInput && selected.TryNudge(move)))
            Focus.Selected = selected.Neighbour(move) ?? selected;
    }

    private static void Type(TextField field)
    {
        if (!field.TakesInput)
        {
            field.EndEditing();
            return;
        }

        field.TakeKeys();
        if (Cancels || PadButton.South.WasPressed)
        {
            field.EndEditing();
        }
        else if (Key.Tab.WasPressed && field.IsEditing)
        {
            // Someone who came with the mouse goes on to the next field; with a selection, any control may be next.
            var next = field.IsSelected
                ? Focus.Selected = Navigation.After<Control>(field, Keyboard.Shift)
                : Navigation.After<TextField>(field, Keyboard.Shift);
            field.EndEditing();
            (next as TextField)?.BeginEditing();
        }
    }

    private static Vector2 HeldWay()
    {
        var way = new Vector2(
            Axis(Key.Left, PadButton.Left, Key.Right, PadButton.Right),
            Axis(Key.Down, PadButton.Down, Key.Up, PadButton.Up));
        if (way == default && Gamepad.LeftStick.Length() > StickThreshold)
            way = Gamepad.LeftStick;

        return MathF.Abs(way.X) > MathF.Abs(way.Y) ? new(MathF.Sign(way.X), 0) : new(0, MathF.Sign(way.Y));

        static int Axis(Key less, PadButton padLess, Key more, PadButton padMore) =>
            (more.IsHeld || padMore.IsHeld ? 1 : 0) - (less.IsHeld || padLess.IsHeld ? 1 : 0);
    }

    /// <summary>The direction to move in this frame: at once when it is pressed, and then over and over.</summary>
    private Vector2 ReadMove(bool listening)
    {
        var way = HeldWay();
        bool isNew = way != _heldWay;
        _heldWay = way;

        // A stick that is still held from playing must be let go before it moves through a menu.
        if (!listening)
            _nextRepeat = float.PositiveInfinity;
        if (!listening || (!isNew && Time.Real < _nextRepeat))
            return default;

        _nextRepeat = Time.Real + (isNew ? FirstRepeatSeconds : RepeatSeconds);
        return way;
    }
}

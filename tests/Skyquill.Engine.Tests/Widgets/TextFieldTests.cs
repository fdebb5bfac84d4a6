/*
 * Types, presses keys and points at one text field, then checks its text, its selection and the
 * events that end an edit. The constructor shows the field and notes EditEnded and Submitted in
 * Events. A test must start editing first, by a click or BeginEditing, because typed text goes to
 * the field being edited. Typing and key presses run frames, so results can be read straight after
 * them.
 */
using System.Text;
using CsCheck;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;

namespace Skyquill.Engine.Tests.Widgets;

public class TextFieldTests : WidgetTest
{
    private readonly TextField _field;

    public TextFieldTests()
    {
        _field = Show(Ui.TextField());
        _field.EditEnded += text => Events.Add($"ended {text}");
        _field.Submitted += text => Events.Add($"submitted {text}");
    }

    /// <summary>
    /// A few rows hold a rule. Left with a selection goes to its start, so "wo" selected gives "one
    /// t|wo". On one line a line break turns into a space and a control character is dropped. In
    /// the last row Home stops at the start of the wrapped line, not of the text.
    /// </summary>
    [Theory]
    [InlineData(1, "one two", "Left Left Backspace", "one |wo")]
    [InlineData(1, "one two", "Home Delete Backspace", "|ne two")]
    [InlineData(1, "one two", "LeftControl+Backspace", "one |")]
    [InlineData(1, "one two", "Home LeftControl+LeftShift+Right", "| two")]
    [InlineData(1, "one two", "LeftShift+Left LeftShift+Left Left", "one t|wo")]
    [InlineData(1, "ab", "LeftControl+A LeftControl+X LeftControl+V LeftControl+V", "abab|")]
    [InlineData(1, "a😀😀", "Backspace Left", "a|😀")]
    [InlineData(1, "a\r\nb\u0007", "", "a b|")]
    [InlineData(3, "000\n0\n000", "Left Up", "000\n0|\n000")]
    [InlineData(3, "000\n000", "Left Up Enter", "00\n|0\n000")]
    [InlineData(3, "ab\ncd", "LeftControl+Home End", "ab|\ncd")]
    [InlineData(3, "wwwwwwwww wwwwwwwww", "Home", "wwwwwwwww |wwwwwwwww")]
    public void Keys_edit_the_text(int lines, string typed, string chords, string result)
    {
        _field.Lines = lines;
        Click(_field);
        Type(typed);

        foreach (string chord in chords.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Press([.. chord.Split('+').Select(Enum.Parse<Key>)]);

        // The bar is typed to make the caret visible. If text is selected it replaces it, which is
        // how "one" disappears in the row with LeftControl+LeftShift+Right.
        Type("|");
        Assert.Equal(result, _field.Text);
    }

    [Fact]
    public void The_validator_and_the_limit_judge_typing_and_pasting_alike()
    {
        _field.Validator = (_, _, character) =>
            char.IsAsciiHexDigit(character) ? char.ToUpperInvariant(character) : null;
        _field.MaxLength = 6;
        App.Clipboard = "#00ff7a99";
        Click(_field);

        // Typing leaves "F". The paste then loses its "#" and stops when the limit of 6 is
        // reached, so "00FF7" is added and the rest is dropped.
        Type("fg😀");
        Press(Key.LeftControl, Key.V);
        Assert.Equal("F00FF7", _field.Text);

        Press(Key.LeftControl, Key.A);
        // A refused character must not delete the selection; the accepted "1" then replaces all of
        // it.
        Type("x");
        Assert.Equal("F00FF7", _field.Text);
        Type("1");
        Assert.Equal("1", _field.Text);
    }

    [Fact]
    public void The_pointer_places_the_caret_and_selects_in_text_that_has_scrolled()
    {
        _field.Text = "first and a good deal more than there is room for, last";
        Vector2 left = _field.ScreenArea.At(new(0.02f, 0.5f)), right = _field.ScreenArea.At(new(0.9f, 0.5f));

        Drag(left, left + new Vector2(Ui.Label("first").Size.X * Canvas.Scale + 5, 0));
        Assert.Equal("first", _field.SelectedText);

        // End scrolls the view to the end of the text. Two clicks at one spot then select the word
        // there.
        Press(Key.End);
        Click(right);
        Click(right);
        Assert.Equal("last", _field.SelectedText);
    }

    [Fact]
    public void Editing_ends_once_in_each_way_and_the_key_that_ends_it_is_not_the_games()
    {
        var save = Ui.Button("Save", () => Events.Add("saved"));
        var next = Ui.TextField();
        Show(Ui.Column(_field, save, next));

        Click(_field);
        // No frame runs here, so the letter and the press on the other button arrive together. The
        // letter must still be in the text that EditEnded reports.
        InputFeed.Type("a");
        Click(save);
        AssertEvents("ended a", "saved");

        foreach (var key in new[] { Key.Enter, Key.Escape })
        {
            _field.BeginEditing();
            InputFeed.Set(key, down: true);
            Game.RunFrames(1);
            // The field has stopped editing, but IsTyping holds for the rest of this frame so that
            // the game does not take the same key as its own. It clears a frame later although the
            // key is still down.
            Assert.Equal((false, true, false), (_field.IsEditing, Focus.IsTyping, Focus.CancelWasPressed));
            Game.RunFrames(1);
            Assert.False(Focus.IsTyping);
        }

        AssertEvents("ended a", "submitted a", "ended a");

        _field.BeginEditing();
        Press(Key.Tab);
        Assert.True(next.IsEditing);
        _field.BeginEditing();
        _field.SceneObject.Active = false;
        Type("lost");
        AssertEvents("ended a", "ended a");
        Assert.Equal(("a", "", false), (_field.Text, next.Text, Focus.IsTyping));
    }

    [Fact]
    public void No_run_of_keys_breaks_a_character_in_two()
    {
        Key[] keys =
            [Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.End, Key.Backspace, Key.Delete, Key.X, Key.V];
        var strokes = Gen.Select(
            AnyOf("", "", "😀", "e\u0301", " ", "\n", "long-word"),
            AnyOf(Key.LeftShift, Key.LeftControl, Key.F1),
            AnyOf(keys));
        (_field.Lines, _field.MaxLength) = (2, 60);
        Click(_field);

        // The samples share one field, so text builds up from one to the next and they must run on
        // one thread. The emoji takes two chars: cutting it in half at the limit or the caret
        // would leave a lone surrogate, which EnumerateRunes reports as ReplacementChar.
        strokes.Sample(
            (typed, modifier, key) =>
            {
                Type(typed);
                Press(modifier, key);
                Painted();
                return _field.Text.Length <= 60 && !_field.Text.EnumerateRunes().Contains(Rune.ReplacementChar);
            },
            iter: 500,
            threads: 1);
    }
}

using System.Text;
using Skyquill.Engine.Widgets.Interaction;

namespace Skyquill.Engine.Widgets.Controls;

/// <summary>
/// Decides on a character that is about to be typed or pasted: answers it, another, or null to refuse.
/// </summary>
/// <param name="text">The text so far, without the selection that is being replaced.</param>
public delegate char? CharacterValidator(string text, int place, char character);

/// <summary>A box of plain text that the player edits.</summary>
public partial class TextField : Control, IDraggable, IScrollable
{
    private string _text = "";

    /// <summary>The selection lies between these two places.</summary>
    private int _caret, _mark;

    public TextField(WidgetStyle style) : base(style) => style.Shape(this, style.SunkenColor);

    public event Action<string>? Changed;

    /// <summary>Raised whenever it gives up the keyboard, for any reason.</summary>
    public event Action<string>? EditEnded;

    /// <summary>
    /// Raised after <see cref="EditEnded"/> when that was by Enter; with several lines, by Ctrl+Enter.
    /// </summary>
    public event Action<string>? Submitted;

    /// <summary>Text that is set from code is neither validated nor cut to the limit.</summary>
    public string Text
    {
        get => _text;
        set => Change(value, value.Length);
    }

    /// <summary>The hint that shows while it is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>The lines that it asks room for. With more than one, it wraps and Enter starts a new line.</summary>
    public int Lines { get; set; } = 1;

    /// <summary>The most characters that the player can put in.</summary>
    public int MaxLength { get; set; } = int.MaxValue;

    public CharacterValidator? Validator { get; set; }

    /// <summary>Whether it has the keyboard.</summary>
    public bool IsEditing => Focus.TypingIn == this;

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    private bool IsMultiLine => Lines > 1;

    private int SelectionStart => Math.Min(_caret, _mark);

    private int SelectionEnd => Math.Max(_caret, _mark);

    /// <summary>Sets the text without raising <see cref="Changed"/>.</summary>
    public void SetQuietly(string text)
    {
        if (text != _text)
            (_text, _caret, _mark) = (text, text.Length, text.Length);
    }

    /// <summary>Takes the keyboard, if it is shown. A single line is selected, so that typing replaces it.</summary>
    public void BeginEditing()
    {
        if (IsEditing || !IsRunning)
            return;

        Focus.TypingIn?.EndEditing();
        Focus.TypingIn = this;
        MoveCaret(_text.Length);
        _mark = IsMultiLine ? _caret : 0;
        ScrollList.RevealInAll(this);
    }

    public void EndEditing()
    {
        if (!IsEditing)
            return;

        Focus.TypingIn = null;
        Handlers.Raise(EditEnded, _text);
    }

    protected internal override void Submit() => BeginEditing();

    protected override void OnDisabled() => EndEditing();

    private void Change(string text, int caret)
    {
        if (text == _text)
            return;

        _text = text;
        MoveCaret(caret);
        Handlers.Raise(Changed, text);
    }

    /// <summary>Replaces the selection with as much of some text as is allowed, unless none of it is.</summary>
    private void Insert(string typed)
    {
        string text = _text.Remove(SelectionStart, SelectionEnd - SelectionStart);
        int place = SelectionStart;
        typed = typed.ReplaceLineEndings(IsMultiLine ? "\n" : " ").Replace('\t', ' ');
        foreach (var character in typed.EnumerateRunes())
        {
            if (text.Length > MaxLength - character.Utf16SequenceLength)
                break;

            string accepted = Validated(text, place, character);
            text = text.Insert(place, accepted);
            place += accepted.Length;
        }

        if (place == SelectionStart)
            return;

        // Typing a letter over itself changes nothing but the selection.
        if (text == _text)
            MoveCaret(place);

        Change(text, place);
    }

    private string Validated(string text, int place, Rune character)
    {
        if (Validator is not null)
        {
            char? answer = character.IsBmp ? Validator(text, place, (char)character.Value) : null;
            if (answer is null || !Rune.TryCreate(answer.Value, out character))
                return "";
        }

        return Rune.IsControl(character) && character.Value != '\n' ? "" : character.ToString();
    }

    /// <summary>Deletes the selection or, without one, the text between the caret and a place.</summary>
    private void Delete(int towards)
    {
        if (_mark == _caret)
            _mark = towards;

        Change(_text.Remove(SelectionStart, SelectionEnd - SelectionStart), SelectionStart);
    }
}

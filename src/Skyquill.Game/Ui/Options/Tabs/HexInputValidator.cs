using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Ui.Options.Tabs;

/// <summary>Lets a text field take six hexadecimal digits and no more, in capitals.</summary>
public sealed class HexInputValidator : Component
{
    private const int Digits = 6;

    private TextField? _inputField;

    /// <summary>Comes after the field's own check, whose answer it then checks in turn.</summary>
    protected override void OnStart()
    {
        _inputField = SceneObject.Find<TextField>();
        if (_inputField is null)
            return;

        var earlier = _inputField.Validator;
        _inputField.Validator = earlier is null
            ? ValidateHexInput
            : (text, place, character) => earlier(text, place, character) is { } kept
                ? ValidateHexInput(text, place, kept)
                : null;
    }

    /// <summary>The digit in capitals, or nothing once the field holds six.</summary>
    public static char? ValidateHexInput(string text, int charIndex, char addedChar)
    {
        if (text.Length >= Digits || !IsHexCharacter(addedChar))
            return null;

        return char.ToUpperInvariant(addedChar);
    }

    public static bool IsHexCharacter(char c) => c is (>= '0' and <= '9') or (>= 'A' and <= 'F') or (>= 'a' and <= 'f');
}

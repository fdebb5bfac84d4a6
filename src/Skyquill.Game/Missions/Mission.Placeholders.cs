using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>The input placeholders of mission texts, which become the picture of the key or button to press.</summary>
public partial class Mission
{
    // The picture of each placeholder on a gamepad and on any other input; "Mouse" stays a plain word.
    private static readonly (string Placeholder, string Gamepad, string Other)[] Placeholders =
    [
        ("[move]", GetSpriteName("Generic_Left_Stick_Flat"), "Mouse"),
        ("[afterburner]", GetSpriteName("Generic_North_Flat"), GetSpriteName("LeftShift_Key_Flat")),
        ("[brake]", GetSpriteName("Generic_East_Flat"), GetSpriteName("Ctrl_Key_Flat")),
        ("[primary]", GetSpriteName("XBox_RT_Flat"), GetSpriteName("Mouse_Left_Key_Flat")),
        ("[missile]", GetSpriteName("Generic_South_Flat"), GetSpriteName("Q_Key_Flat")),
        ("[landing]", GetSpriteName("XBox_Dpad_Left_Flat"), GetSpriteName("R_Key_Flat")),
        ("[flares]", GetSpriteName("Generic_West_Flat"), GetSpriteName("W_Key_Flat")),
        ("[mode]", GetSpriteName("XBox_RB_Flat"), GetSpriteName("E_Key_Flat")),
        ("[next]", GetSpriteName("XBox_Dpad_Up_Flat"), GetSpriteName("Tab_Key_Flat")),
    ];

    /// <summary>The text with each input placeholder replaced by the picture for the player's input device.</summary>
    public static string SetInputTexsts(string text)
    {
        if (string.IsNullOrEmpty(text))
            return text;

        bool gamepad = World?.InputType == InputType.Gamepad;
        foreach (var (placeholder, pad, other) in Placeholders)
            text = text.Replace(placeholder, gamepad ? pad : other, StringComparison.Ordinal);

        return text;
    }

    /// <summary>The text renderer's inline tag of a picture of its sprite sheet.</summary>
    public static string GetSpriteName(string name) => "<sprite name=" + name + ">";
}

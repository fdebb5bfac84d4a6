using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Ui.Menus.Sidebar;

namespace Skyquill.Content.Screens;

/// <summary>Marks a button as needing a backend account: greyed out and dead while the player is not signed in.</summary>
internal static class SignInGate
{
    public static T Needs<T>(T button)
        where T : Button
    {
        button.SceneObject.Add(new MustBeLoggedIn
        {
            DisableInteraction = button,
            GreyOutText = button.Label is { } label ? [label] : [],
        });
        return button;
    }
}

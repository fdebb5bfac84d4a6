using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Online;

namespace Skyquill.Game.Ui.Menus.Sidebar;

/// <summary>
/// Sits on a piece of the menus that needs a backend account: while no token is held it is greyed out, its button
/// does nothing, and a hint to sign in stands in for what only a signed-in player sees.
/// </summary>
public sealed class MustBeLoggedIn : Component
{
    private static readonly Color Greyed = new(0.5f, 0.5f, 0.5f, 1);

    public List<Image> GreyOutImages = [];

    public List<Label> GreyOutText = [];

    public Button? DisableInteraction;

    /// <summary>Shown only while signed out.</summary>
    public List<SceneObject> ShowInDisabled = [];

    /// <summary>Shown only while signed in.</summary>
    public List<SceneObject> HideInDisabled = [];

    private bool _enabled = true;

    /// <summary>Whether the piece is in its signed-in state.</summary>
    public bool IsEnabled => _enabled;

    public void SetDisabled() => Apply(false);

    public void SetEnabled() => Apply(true);

    // It starts greyed for at least a frame, then follows the token; without a backend client it stays greyed.
    protected override void OnStart() => SetDisabled();

    protected override void Step()
    {
        if (QuorbelOnline.Get.IfExists is { } online && online.HasAuthKey != _enabled)
            Apply(online.HasAuthKey);
    }

    private void Apply(bool enabled)
    {
        if (DisableInteraction.Exists)
            DisableInteraction.Interactable = enabled;

        var colour = enabled ? Color.White : Greyed;
        foreach (var image in GreyOutImages)
            image.Color = colour;
        foreach (var text in GreyOutText)
            text.Color = colour;
        foreach (var shown in ShowInDisabled)
            Show(shown, !enabled);
        foreach (var hidden in HideInDisabled)
            Show(hidden, enabled);
        _enabled = enabled;
    }

    private static void Show(SceneObject piece, bool shown)
    {
        if (piece.Exists)
            piece.Active = shown;
    }
}

using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Hud.Desktop;

/// <summary>
/// One item of the desktop HUD panel: what a key does, how far its weapon has reloaded, and the key's picture, which
/// shows for the first minute after each spawn of the player's aircraft.
/// </summary>
public sealed class InGameDesktopUiItem : Component
{
    /// <summary>The width of an item in HUD units, over which its reload cover travels.</summary>
    public const float CoverTravel = 250;

    /// <summary>A key picture shows this long, in seconds of game time, before the player is trusted to know it.</summary>
    public const float KeyPictureSeconds = 60;

    public Label? ItemText;

    /// <summary>The reload cover, which narrows from the right as the weapon reloads.</summary>
    public Image? OverlayImage;

    /// <summary>The picture of the key that triggers the item.</summary>
    public Image? ActivateButton;

    public Sprite? MouseKeyboardButton;
    public Sprite? GamepadButton;

    /// <summary>The key picture never times out.</summary>
    public bool DontHide;

    private float _activateButtonHideTime;
    private bool _activateButtonHidden;
    private ACWorld? _subscribed;

    /// <summary>An empty text hides the item; a reload share shows the cover, none hides it.</summary>
    public void Set(string text, float? overlayPercent = null) => Set(text.AsSpan(), overlayPercent);

    /// <summary>As <see cref="Set(string, float?)"/>, from a buffer, so that a changing count makes no garbage.</summary>
    public void Set(ReadOnlySpan<char> text, float? overlayPercent = null)
    {
        if (text.Length == 0)
        {
            if (SceneObject.Active)
                SceneObject.Active = false;
            return;
        }

        if (!SceneObject.Active)
            SceneObject.Active = true;
        if (ItemText.Exists)
            ItemText.SetText(text);

        if (!OverlayImage.Exists)
            return;

        bool covered = overlayPercent.HasValue;
        if (OverlayImage.SceneObject.Active != covered)
            OverlayImage.SceneObject.Active = covered;
        if (overlayPercent is { } percent)
        {
            var margin = new Edges(Right: CoverTravel * (1 - Math.Clamp(percent, 0, 1)));
            if (OverlayImage.Margin != margin)
                OverlayImage.Margin = margin;
        }
    }

    /// <summary>Whether the key picture is up.</summary>
    public bool KeyPictureShown => ActivateButton.Exists && ActivateButton.SceneObject.Active;

    protected override void OnStart()
    {
        if (ACWorld.Get.IfExists is { } world)
        {
            _subscribed = world;
            world.OnPlaneAdded += OnPlaneAdded;
        }

        ShowKeyPicture();
    }

    protected override void OnDestroyed()
    {
        if (_subscribed is not null)
            _subscribed.OnPlaneAdded -= OnPlaneAdded;
    }

    private void OnPlaneAdded(ACPlane plane)
    {
        if (ACWorld.Get.IfExists is { } world && plane == world.Player)
            ShowKeyPicture();
    }

    private void ShowKeyPicture()
    {
        _activateButtonHidden = false;
        _activateButtonHideTime = ACWorld.GameTime + KeyPictureSeconds;
        if (ActivateButton.Exists)
            ActivateButton.SceneObject.Active = true;
    }

    protected override void Step()
    {
        if (_activateButtonHidden || !ActivateButton.Exists)
            return;

        if (ACWorld.GameTime <= _activateButtonHideTime || DontHide)
        {
            bool gamepad = ACWorld.Get.IfExists?.InputType == InputType.Gamepad;
            var picture = gamepad ? GamepadButton : MouseKeyboardButton;
            ActivateButton.Sprite = picture;
            if (ActivateButton.SceneObject.Active != picture is not null)
                ActivateButton.SceneObject.Active = picture is not null;
            return;
        }

        ActivateButton.SceneObject.Active = false;
        _activateButtonHidden = true;
    }
}

using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Controls;
using Skyquill.Game.Ui.Options.Tabs;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions.Orbit;

/// <summary>
/// The circling gunship's side of play: the player flies nothing, aims the orbiting camera and fires its heavy guns
/// from it. The world wakes this when a mission is played in a gunship; the camera reads the stick that aims.
/// </summary>
public sealed partial class OrbitGameMode : Component
{
    /// <summary>The stick that aims, unless the player steers with the floating stick.</summary>
    public FixedJoystick? FixedJoystick;

    /// <summary>The stick that aims for a player who steers with the floating stick.</summary>
    public DynamicJoystick? DynamicJoystick;

    /// <summary>The zoom steps' buttons, shown once the gunship's guns are manned.</summary>
    public SceneObject? ZoomButtonsParent;

    /// <summary>Held down to fire.</summary>
    public InputButton? FireInputButton;

    /// <summary>The button of the gun that fires, and those of the two spare guns.</summary>
    public OrbitWeaponButton FireButton = new(), Slot1Button = new(), Slot2Button = new();

    /// <summary>The shells of the 25 mm, 40 mm and 105 mm guns and of the Thopter's bolts.</summary>
    public VehicleBullet? TwentyFiveBullet, BoforsPrefab, HowizterPrfab, ThopterPrefab;

    /// <summary>The camera that aims and fires.</summary>
    public ACGameCamera? GameCamera;

    /// <summary>Shaken once at every shot.</summary>
    public CameraShake? CameraShake;

    /// <summary>The aiming mark at the middle of the view.</summary>
    public Image? ReticleImage;

    /// <summary>The Thopter's aiming mark, in place of the gunship's.</summary>
    public Sprite? ThopterSprite;

    private OnScreenJoystick? _joystick;
    private UiColorPicker? _colorPicker;

    /// <summary>The stick that aims the camera, chosen by the player's steering scheme when the guns are manned.</summary>
    public OnScreenJoystick? Joytick => _joystick;

    private static ACWorld? World => ACWorld.Get.IfExists;

    protected override void OnStart()
    {
        ChooseJoystick();
        SetActive(ZoomButtonsParent, true);
        SetupWeapons();
        BindButtons();
        if (IsThopter && ReticleImage is not null)
            ReticleImage.Sprite = ThopterSprite;

        FollowHudColor();
    }

    protected override void Step()
    {
        UpdateWeapons();
        if (Key.Space.WasPressed)
            SetFireButton(true);
        if (Key.Space.WasReleased)
            SetFireButton(false);
    }

    protected override void OnDestroyed()
    {
        StopGunLoop();
        if (World.Exists && _colorPicker.Exists)
            _colorPicker.OnUiColorUpdated -= ApplyOrbitHudColor;
    }

    /// <summary>The floating stick aims for those who steer with it; everyone else gets the fixed one.</summary>
    private void ChooseJoystick()
    {
        bool dynamic = World?.Options.IfExists?.InputType == InputType.Dynamic;
        SetActive(DynamicJoystick?.SceneObject, dynamic);
        SetActive(FixedJoystick?.SceneObject, !dynamic);
        _joystick = dynamic ? DynamicJoystick : FixedJoystick;
    }

    private void BindButtons()
    {
        FireInputButton?.OnInputChange += SetFireButton;
        Slot1Button.Button?.Clicked += Slot1Pressed;
        Slot2Button.Button?.Clicked += Slot2Pressed;
    }

    private void FollowHudColor()
    {
        if (World?.UiColorPicker is not { } picker || !picker.Exists)
            return;

        _colorPicker = picker;
        ApplyOrbitHudColor(picker.CurrentColor);
        picker.OnUiColorUpdated += ApplyOrbitHudColor;
    }

    /// <summary>
    /// Every picture and text of the orbit HUD, hidden ones too, takes the colour's red, green and blue and keeps its
    /// own alpha.
    /// </summary>
    public void ApplyOrbitHudColor(Color color)
    {
        if (!GameCamera.Exists || GameCamera.OrbitCameraUi is not { } hud || !hud.Exists)
            return;

        foreach (var image in hud.FindAllInChildren<Image>(includeInactive: true))
            image.Color = color with { A = image.Color.A };
        foreach (var label in hud.FindAllInChildren<Label>(includeInactive: true))
            label.Color = color with { A = label.Color.A };
    }

    private static void SetActive(SceneObject? sceneObject, bool active)
    {
        if (sceneObject.Exists && sceneObject.Active != active)
            sceneObject.Active = active;
    }
}

using Skyquill.Engine.Graphics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Controls;
using Skyquill.Game.World;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Ui.Options;

public sealed partial class Options
{
    /// <summary>Seen by the explosions' shadows: 1 leaves them out below the high level.</summary>
    public const string ExplosionShadowsDisabledId = "_ExplosionShadowsDisabled";

    /// <summary>The quality, from 0 to 2, at which the tile ground's shaders draw.</summary>
    public const string TerrainShaderTierId = "_TerrainShaderTier";

    /// <summary>The world, unless it holds other options than these, which alone then speak to it.</summary>
    private ACWorld? World => ACWorld.Get.IfExists is { } world && (!world.Options.Exists || world.Options == this)
        ? world
        : null;

    public void GraphicsUpdated()
    {
        using var _ = StartupProfiler.Sample("Options.GraphicsUpdated");

        // The renderer has a low and a high preset; the medium level draws as high and saves on the effects.
        RenderQuality.Current = _graphicsLevel == GraphicsLevel.Low ? RenderQuality.Low : RenderQuality.High;
        World?.ScreenOptions.IfExists?.KeepChosenSamples();
        RefreshValueTexts();
        World?.RequestPostProcessState(NotLowGraphics);
        HDRUpdated();
        App.TargetFrameRate = GetFpsTarget();
        ApplyOutliner();
        ShaderValues.Global.Set(ExplosionShadowsDisabledId, HighGraphics ? 0 : 1);
        ShaderValues.Global.Set(TerrainShaderTierId, TerrainShaderTier(_graphicsLevel));
    }

    public void HDRUpdated()
    {
        using var _ = StartupProfiler.Sample("Options.HDRUpdated");

        bool hdr = IsHdrOn();
        AllowHdr(ACGameCamera.Get.IfExists?.Camera, hdr);
        AllowHdr(PauseCamera.Cam, hdr);
        AllowHdr(World?.IntroScene.IfExists?.IntroCamera, hdr);
        RefreshValueTexts();
    }

    private static void AllowHdr(Camera? camera, bool hdr)
    {
        if (camera is not null)
            camera.AllowHdr = hdr;
    }

    public void InputTypeUpdated()
    {
        RefreshValueTexts();
        SetShown(DynamicJoystick?.SceneObject, _inputType == InputType.Dynamic);
        SetShown(FixedJoystick?.SceneObject, _inputType is InputType.Fixed or InputType.LeftRight);
        if (World is { } world)
            (world.Joystick, world.InputType) = (SteeringStick, _inputType);

        SetShown(AimAssistPanel, _inputType != InputType.Tap);
        SetShown(EditJoystickPanel, false);
    }

    public void AimAssistUpdated()
    {
        RefreshValueTexts();
        World?.SetAimAssist(_aimAssist);
    }

    public void DifficultyUpdated()
    {
        RefreshValueTexts();
        World?.Difficulty = _difficulty;
    }

    public void ZoomBubblesUpdated()
    {
        ZoomBubbleManager.EnableBubbles = _zoomBubblesOn;
        RefreshValueTexts();
    }

    public void MissileIconsUpdated() => RefreshValueTexts();

    public void ShowEjectButtonUpdated()
    {
        RefreshValueTexts();
        World?.MiddileEjectButtonEnabled = _showEjectButton;
    }

    public void HdParticlesUpdated()
    {
        RefreshValueTexts();

        GameVFX.HdGraphicsOn = _hdParticles;
    }

    public void FriendOutlinesUpdated() => RefreshValueTexts();

    public void VibrationsUpdated()
    {
        RefreshValueTexts();

        World?.Vibrations.IfExists?.IsOn = _vibrationsOn;
    }

    public void FpsUpdated()
    {
        RefreshValueTexts();
        App.TargetFrameRate = GetFpsTarget();
    }

    public void BombPhysicsUpdated() => RefreshValueTexts();

    public void DynamicResolutionUpdated()
    {
        if (DynamicResolutionButtonText is not null)
            RefreshValueTexts();
    }

    public void OrientationUpdated()
    {
        Screen.Orientation =
            _orientation == Orientation.Portrait ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;
        RefreshValueTexts();
    }

    /// <summary>Holds the choice of friendly outlines and shows them at once; the caller stores it.</summary>
    public void SetFriendOutlines(bool on)
    {
        _friendOutlines = on;
        ApplyOutliner();
        RefreshValueTexts();
    }

    // The tabbed screen stores these itself and hands them here, so that this model and its page stay true.
    public void SetGraphicsLevel(GraphicsLevel level)
    {
        _graphicsLevel = level;
        GraphicsUpdated();
    }

    public void SetDifficulty(Difficulty difficulty)
    {
        _difficulty = difficulty;
        DifficultyUpdated();
    }

    public void SetAimAssist(AimAssistLevel level)
    {
        _aimAssist = level;
        AimAssistUpdated();
    }

    public void SetHdParticles(bool on)
    {
        _hdParticles = on;
        HdParticlesUpdated();
    }

    public void SetZoomBubbles(bool on)
    {
        _zoomBubblesOn = on;
        ZoomBubblesUpdated();
    }

    /// <summary>Holds the scheme and hands it out, without storing it.</summary>
    public void SetInputType(InputType inputType)
    {
        _inputType = inputType;
        InputTypeUpdated();
    }

    public void SetUseNewBombRocketPhysics(bool useNew)
    {
        _useNewBombRocketPhysics = useNew;
        StoreBool(UseNewBombRocketPhysicsKey, useNew);
        RefreshValueTexts();
    }

    /// <summary>The stick that the scheme steers with, or none.</summary>
    public OnScreenJoystick? SteeringStick => _inputType switch
    {
        InputType.Dynamic => DynamicJoystick,
        InputType.Fixed or InputType.LeftRight => FixedJoystick,
        _ => null,
    };

    /// <summary>What draws the outlines of friendly aircraft.</summary>
    public Outliner Outliner => Outliner.Shared;

    private void ApplyOutliner() => Outliner.Enabled = IsOutlinerOn();
}

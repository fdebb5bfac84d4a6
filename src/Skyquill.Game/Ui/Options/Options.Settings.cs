using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Options;

public sealed partial class Options
{
    public const string InputTypeKey = "InputTypeSetting";
    public const string GraphicsKey = "GraphicsSetting";
    public const string HdrKey = "HDRKey";
    public const string AimAssistKey = "AimAssistKey3";
    public const string DifficultyKey = "DifficultyKey";
    public const string ZoomBubblesKey = "ZoomBubblesKey";
    public const string MissileIconsKey = "MissileIconsKey2";
    public const string TimeLimitKey = "TimeLimit";
    public const string ShowEjectKey = "ShowEjectKey";
    public const string HdParticlesKey = "HdParticles";
    public const string FriendOutlinesKey = "FriendOutlines";
    public const string VibrationsKey = "VibrationsKey";
    public const string FpsTargetKey = "FpsTargetKey";
    public const string UseNewBombRocketPhysicsKey = "UseNewBombRocketPhysicsKey";
    public const string OrientationKey = "OrientationKey";
    public const string DeviceDefaultsAppliedKey = "DeviceDefaultsApplied";

    /// <summary>Kept by the online services; a game that has one has run before.</summary>
    private const string PlayerIdKey = "_playerId";

    private const int HighestGraphicsTier = 3;

    private static Settings Stored => Settings.Stored;

    /// <summary>What a device starts with, by its memory; a size of 0 or less means that it did not say.</summary>
    public static (GraphicsLevel Level, FpsTarget FpsTarget, bool Hdr) DeviceDefaults(bool ios, int ramMb)
    {
        int smallDevice = ios ? 2500 : 4500, hdrDevice = ios ? 3500 : 5500;
        return ramMb > 0 && ramMb < smallDevice
            ? (GraphicsLevel.Low, FpsTarget._60, false)
            : (GraphicsLevel.High, FpsTarget.Auto, ramMb >= hdrDevice);
    }

    /// <summary>Stores the graphics that suit the device, once, on a game's first launch.</summary>
    public static void ApplyFirstLaunchDeviceDefaults()
    {
        if (Stored.Has(DeviceDefaultsAppliedKey) || Stored.Has(GraphicsKey) || Stored.Has(HdrKey)
            || Stored.Has(PlayerIdKey))
            return;

        int ramMb = App.MemoryMegabytes;
        var (level, fpsTarget, hdr) = DeviceDefaults(IsIosPlayer, ramMb);
        Stored.SetInt(GraphicsKey, (int)level);
        Stored.SetInt(FpsTargetKey, (int)fpsTarget);
        Stored.SetInt(HdrKey, hdr ? 1 : 0);
        Stored.SetInt(DeviceDefaultsAppliedKey, 1);

        // The choice is kept where the player can read it, since a start that goes well says nothing.
        Stored.Save();
    }

    /// <summary>
    /// The renderer's tier, from 0 to 3. Ours has one, the highest, so HDR is on unless the player or a small device
    /// turned it off.
    /// </summary>
    private static int GraphicsTier => HighestGraphicsTier;

    /// <summary>The game has no build for that platform, whose screen alone is turned by the player.</summary>
    private static bool IsIosPlayer => false;

    private void ReadSavedSettings()
    {
        _valueTextsReady = false;
        _inputType = (InputType)Stored.GetInt(InputTypeKey, (int)DefaultInputType);
        ApplyFirstLaunchDeviceDefaults();
        _graphicsLevel = (GraphicsLevel)Stored.GetInt(GraphicsKey, (int)GraphicsLevel.High);
        _hdrEnabled = ReadBool(HdrKey, GraphicsTier == HighestGraphicsTier);
        _aimAssist = (AimAssistLevel)Stored.GetInt(AimAssistKey, (int)AimAssistLevel.Low);
        _difficulty = (Difficulty)Stored.GetInt(DifficultyKey, (int)Difficulty.Normal);
        _zoomBubblesOn = ReadBool(ZoomBubblesKey, true);
        _missileIconsOn = ReadBool(MissileIconsKey, true);

        // An index out of the list would mean no limit at all, so it is kept inside.
        _timeLimitIndex = Math.Clamp(Stored.GetInt(TimeLimitKey, _timeLimits.Count - 1), 0, _timeLimits.Count - 1);
        _showEjectButton = ReadBool(ShowEjectKey, false);
        _hdParticles = ReadBool(HdParticlesKey, true);
        _friendOutlines = ReadBool(FriendOutlinesKey, true);
        _vibrationsOn = ReadBool(VibrationsKey, false);
        _fpsTarget = (FpsTarget)Stored.GetInt(FpsTargetKey, (int)FpsTarget.Auto);
        _useNewBombRocketPhysics = ReadBool(UseNewBombRocketPhysicsKey, true);
    }

    /// <summary>A phone flies with the fixed stick; a desktop toward the mouse pointer.</summary>
    private static InputType DefaultInputType =>
        ACWorld.Get.IfExists?.IsMobile == true ? InputType.Fixed : InputType.Tap;

    private static bool ReadBool(string key, bool fallback) => Stored.GetInt(key, fallback ? 1 : 0) == 1;

    private static void StoreBool(string key, bool value) => Stored.SetInt(key, value ? 1 : 0);
}

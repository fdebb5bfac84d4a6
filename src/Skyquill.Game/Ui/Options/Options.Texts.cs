using Skyquill.Engine.Widgets;
using Skyquill.Game.Localization;
using Skyquill.Game.Presentation.Rendering;

namespace Skyquill.Game.Ui.Options;

public sealed partial class Options
{
    private const string MenusTable = "Menus", CommonTable = "Common";

    /// <summary>
    /// The words for a setting's value, under "options.setting.value" in the menus' table. A value that the table
    /// lacks, such as a number stored by hand, shows as itself.
    /// </summary>
    public static string OptionValue(string setting, string value)
    {
        string key = $"options.{setting}.{value}".ToLowerInvariant();
        return GameLocalization.GetOrDefault(MenusTable, key, value);
    }

    public static string OnOff(bool on) => on
        ? GameLocalization.GetOrDefault(CommonTable, "common.on", "On")
        : GameLocalization.GetOrDefault(CommonTable, "common.off", "Off");

    public static void SetText(Label? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }

    /// <summary>Writes every value onto its button, once the controls have been set up.</summary>
    public void RefreshValueTexts()
    {
        if (!_valueTextsReady)
            return;

        SetText(GraphicsButtonText, OptionValue("graphics", NameOf(_graphicsLevel)));
        SetText(HDRButtonText, OnOff(_hdrEnabled));
        SetText(InputButtonText, OptionValue("input", NameOf(_inputType)));
        SetText(AimAssistButtonText, OptionValue("aim_assist", NameOf(_aimAssist)));
        SetText(DifficultyButtonText, OptionValue("difficulty", NameOf(_difficulty)));
        SetText(ZoomBubbleButtonText, OnOff(_zoomBubblesOn));
        SetText(MissileIconsButtonText, OnOff(_missileIconsOn));
        SetText(ShowEjectButtonText, OnOff(_showEjectButton));
        SetText(HdParticlesButtonText, OnOff(_hdParticles));
        SetText(FriendOutlinesButtonText, OnOff(_friendOutlines));
        SetText(VibrationsButtonText, OnOff(_vibrationsOn));
        SetText(FpsButtonText, _fpsTarget == FpsTarget.Auto
            ? OptionValue("fps", "auto")
            : NameOf(_fpsTarget).Replace("_", "", StringComparison.Ordinal));
        SetText(BombPhysicsButtonText, OptionValue("bomb_physics", _useNewBombRocketPhysics ? "new" : "old"));

        SetText(DynamicResolutionButtonText, OnOff(DynamicResolutionController.IsUserEnabled));
        SetText(OrientationButtonText, OptionValue("orientation", NameOf(_orientation)));
        if (UsesRemoteHd)
            SetText(HdGraphicsButtonText, HdGraphicsText());
    }

    /// <summary>The name of a value, or its number when it has none.</summary>
    private static string NameOf<T>(T value)
        where T : struct, Enum => value.ToString();
}

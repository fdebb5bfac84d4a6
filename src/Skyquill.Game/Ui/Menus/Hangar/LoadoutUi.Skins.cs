using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Hangar;

/// <summary>
/// The paint of the jet on the stand, which the arrows change and the jet keeps as its default; and which skins look
/// different online, which are old looks, and which need another model of the aircraft.
/// </summary>
public sealed partial class LoadoutUi
{
    public required Button LeftSkinButton, RightSkinButton;
    public required Label SkinText;

    private int _skinIndex, _skinCount, _storedSkin;

    /// <summary>The paint of the jet on the stand.</summary>
    public int SkinIndex => _skinIndex;

    public void LeftSkinPressed() => StepSkin(-1);

    public void RightSkinPressed() => StepSkin(1);

    /// <summary>Skins that change only the look, which other players see as the standard one.</summary>
    public static bool IsCosmeticOnlyMultiplayerSkin(JetType type, int skinIndex) =>
        skinIndex == 1 && type is JetType.Su57 or JetType.FA18;

    /// <summary>Looks that were replaced, still offered to those who chose them.</summary>
    public static bool IsLegacySkin(JetType type, int skinIndex) => (type, skinIndex) is
        (JetType.F22, 3) or (JetType.Su57, 2) or (JetType.F16, 2);

    /// <summary>The skin that a jet shows online; the flag is kept for callers and changes nothing.</summary>
    public static int ResolveMultiplayerSkinIndex(JetType type, int skinIndex, bool forOthers = false) =>
        skinIndex <= 0 || (type, skinIndex) is (JetType.F16, 1) or (JetType.F16, 2) or (JetType.F22, 3)
            or (JetType.Su57, 2)
            ? 0
            : skinIndex;

    /// <summary>Whether a skin needs a model of its own rather than new paint on the standard one.</summary>
    public static bool UsesAlternateModelPrefab(JetType type, int skinIndex)
    {
        if (skinIndex <= 0)
            return false;
        if (type == JetType.Mig29 || (type, skinIndex) is (JetType.F22, 3) or (JetType.Su57, 2)
            or (JetType.Brannel, 2) or (JetType.F16, 1) or (JetType.F16, 2))
            return true;

        return ACWorld.Get.IfExists?.GameConstants?.GetAlternateModelIndex(type, skinIndex) >= 0;
    }

    private void ShowSkins(ACPlane? plane)
    {
        _skinCount = plane?.Skins.Count ?? 0;
        _storedSkin = JetsUi.GetSkinIndex(_jetType);
        _skinIndex = _storedSkin >= 0 && _storedSkin < _skinCount ? _storedSkin : 0;
        ShowSkin();
    }

    // An old look stays on offer only to the player who wears it still.
    private void StepSkin(int step)
    {
        if (_skinCount < 2)
            return;

        int skin = _skinIndex;
        do
            skin = (skin + step + _skinCount) % _skinCount;
        while (skin != _skinIndex && skin != _storedSkin && IsLegacySkin(_jetType, skin));

        _skinIndex = skin;
        JetsUi.SetSkinIndex(_jetType, skin);
        ShowSkin();
    }

    private void ShowSkin()
    {
        LeftSkinButton.SceneObject.Active = RightSkinButton.SceneObject.Active = _skinCount > 1;
        SkinText.Text = _skinCount > 1
            ? Text("hangar.paint", "Paint {0} of {1}", _skinIndex + 1, _skinCount)
            : Text("hangar.paint.only", "Standard paint");
        Stand?.Show(_jetType, _skinIndex);
    }
}

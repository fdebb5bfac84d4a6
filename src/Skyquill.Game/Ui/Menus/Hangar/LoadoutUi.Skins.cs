using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Hangar;

/// <summary>
/// Which skins look different online, which are old looks, and which need another model of the aircraft.
/// </summary>
public sealed partial class LoadoutUi
{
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
}

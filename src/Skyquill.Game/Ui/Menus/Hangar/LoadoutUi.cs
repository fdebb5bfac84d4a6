using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Hangar;

/// <summary>The hangar's loadout editor: the jet on the stand, its weapons and its skins.</summary>
public sealed partial class LoadoutUi : Component
{
    private JetType _jetType = JetType.F16;

    /// <summary>Told the edited loadout when the player is done.</summary>
    public Action<Loadout?>? OnLoadoutChanged;

    public JetType JetType => _jetType;

    public void Setup()
    {
        // TODO(menus): build the hangar's jet list and buttons once
    }

    public void ShowJets(bool show, bool multiplayerJetsOnly, JetType jetType)
    {
        _jetType = jetType;
        // TODO(menus): show the jet list (online jets only when asked) and put the jet on the stand
    }

    /// <summary>Hands the edited loadout over and closes the hangar on the jet on the stand.</summary>
    public void DonePressed()
    {
        // TODO(menus): the loadout edited on the stand
        OnLoadoutChanged?.Invoke(null);
        if (ACWorld.Get.Exists)
            ACWorld.Get.IfExists?.GameModesPanel?.HideLoadout(_jetType);
    }
}

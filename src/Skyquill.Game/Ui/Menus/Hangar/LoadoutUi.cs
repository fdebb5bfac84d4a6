using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Hangar;

/// <summary>
/// The hangar's loadout editor: the jet on the stand, the list of jets to choose from, the paint, and the weapon
/// slots. Done hands the world the load that the slots hold.
/// </summary>
public sealed partial class LoadoutUi : Component
{
    public required Label JetTitle;

    /// <summary>The part of the page that the jet choice takes; it hides when the jet is given.</summary>
    public required Widget JetList;

    public required Widget JetsParent;
    public required HangarJetButton JetButtonPrefab;

    /// <summary>Puts the next jet of the list on the stand; it is not offered with the jets of online play.</summary>
    public required Button NextJetButton;

    public required Widget SlotsParent;
    public required WeaponSlotButton SlotButtonPrefab;

    /// <summary>What the page says in place of the slots when the aircraft has none.</summary>
    public required Widget NoWeaponsText;

    /// <summary>How the slots are worked, shown while there are slots.</summary>
    public Widget? SlotsHint;

    public IJetStand? Stand;

    private JetType _jetType = JetType.F16;
    private JetType _openedOn = JetType.F16;
    private bool _setUp;

    /// <summary>Told the edited loadout when the player is done.</summary>
    public Action<Loadout>? OnLoadoutChanged;

    /// <summary>The jet on the stand.</summary>
    public JetType JetType => _jetType;

    /// <summary>Wires the page's buttons; later calls change nothing.</summary>
    public void Setup()
    {
        if (_setUp)
            return;

        _setUp = true;
        NextJetButton.Clicked += NextJetPressed;
        LeftSkinButton.Clicked += LeftSkinPressed;
        RightSkinButton.Clicked += RightSkinPressed;
    }

    /// <summary>Shows or hides the jet choice, limited to the jets of online play if asked, and puts a jet on the stand.</summary>
    public void ShowJets(bool show, bool multiplayerJetsOnly, JetType jetType)
    {
        _openedOn = jetType;
        JetList.SceneObject.Active = show;
        NextJetButton.SceneObject.Active = show && !multiplayerJetsOnly;
        FillJetList(show ? OfferedJets(multiplayerJetsOnly) : []);
        PutOnStand(jetType);

        // A gamepad starts from the jet on the stand rather than from the top of a long list.
        _jetButtons.Find(button => button.JetType == jetType)?.Button.Select();
    }

    /// <summary>Hands the edited loadout over and closes the hangar on the jet on the stand.</summary>
    public void DonePressed()
    {
        OnLoadoutChanged?.Invoke(GetLoadout());
        ACWorld.Get.IfExists?.GameModesPanel.IfExists?.HideLoadout(_jetType);
    }

    /// <summary>Leaves the hangar without handing over a load, on the jet that it opened on.</summary>
    public void BackPressed() => ACWorld.Get.IfExists?.GameModesPanel.IfExists?.HideLoadout(_openedOn);

    /// <summary>Puts a jet on the stand, in its chosen paint, with its slots loaded as it would fly by default.</summary>
    public void PutOnStand(JetType jetType)
    {
        _jetType = jetType;
        JetTitle.Text = JetsUi.GetJetName(jetType);
        MarkJetOnStand();
        var plane = FrontEndLinks.PlayerPrefab(jetType);
        BuildSlots(plane);
        ShowSkins(plane);
    }

    /// <summary>One hard point for each weapon type that the slots hold, with the rounds of all its slots.</summary>
    public Loadout GetLoadout()
    {
        var loadout = new Loadout();
        foreach (var slot in _slots)
        {
            if (slot.Munition is not { } munition)
                continue;

            var hardPoint = loadout.HardPoints.Find(point => point.WeaponType == munition.Type);
            if (hardPoint is null)
                loadout.HardPoints.Add(new WeaponCount(munition.Type, munition.Rounds));
            else
                hardPoint.Count += munition.Rounds;
        }

        return loadout;
    }

    /// <summary>The munition of each slot that holds one, by the slot's index.</summary>
    public JetWeaponSlots GetWeaponSlots()
    {
        var slots = new JetWeaponSlots();
        for (int i = 0; i < _slots.Count; i++)
        {
            if (_slots[i].Munition is { } munition)
                slots.WeaponsBySlotIndex[i] = munition.Name;
        }

        return slots;
    }

    private static string Text(string key, string english, params object[] arguments) =>
        GameLocalization.GetOrDefault("Menus", key, english, arguments);
}

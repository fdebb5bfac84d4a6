using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.Ui.Menus.Hangar;

/// <summary>The weapon slots of the jet on the stand, each of which a press moves on to its next munition.</summary>
public sealed partial class LoadoutUi
{
    private static readonly SlotPlace[] FighterSlots = [SlotPlace.Wingtips, SlotPlace.Wings, SlotPlace.Wings, SlotPlace.Belly];
    private static readonly SlotPlace[] StrikeSlots = [SlotPlace.Wings, SlotPlace.Wings, SlotPlace.Belly];

    // What each slot starts with, the first of these that the aircraft carries by default, so that Done on an
    // untouched stand flies much as the aircraft would without the hangar.
    private static readonly WeaponType[][] FirstLoads =
    [
        [WeaponType.ShortRangeMissile],
        [WeaponType.LongRangeMissile, WeaponType.Rocket, WeaponType.DumbBomb],
        [WeaponType.AGM, WeaponType.DumbBomb, WeaponType.Rocket, WeaponType.LongRangeMissile],
        [WeaponType.DumbBomb, WeaponType.AGM, WeaponType.Rocket],
    ];

    private readonly List<HangarSlot> _slots = [];
    private readonly List<WeaponSlotButton> _slotButtons = [];

    /// <summary>The slots of the jet on the stand, in order.</summary>
    public IReadOnlyList<HangarSlot> Slots => _slots;

    public IReadOnlyList<WeaponSlotButton> SlotButtons => _slotButtons;

    /// <summary>
    /// Where an aircraft hangs its weapons: a missile carrier has rails at its wing tips too, an aircraft that only
    /// bombs or fires rockets has its wings and belly, and one that carries neither has no slots.
    /// </summary>
    public static SlotPlace[] SlotPlaces(ACPlane? plane) => plane switch
    {
        { FiresMissiles: true } => FighterSlots,
        { DropBombs: true } or { FireRockets: true } or { FireAGM: true } => StrikeSlots,
        _ => [],
    };

    /// <summary>Moves a slot on to its next munition.</summary>
    public void CycleSlot(int index)
    {
        if (index < 0 || index >= _slots.Count)
            return;

        _slots[index].Cycle();
        ShowSlot(index);
    }

    private void BuildSlots(ACPlane? plane)
    {
        foreach (var button in _slotButtons)
            button.SceneObject.Destroy();
        _slotButtons.Clear();
        _slots.Clear();

        var places = SlotPlaces(plane);
        var country = JetsUi.GetCountry(_jetType);
        var firstLoads = places == StrikeSlots ? FirstLoads[1..] : FirstLoads;
        for (int i = 0; i < places.Length; i++)
        {
            var slot = new HangarSlot(places[i], HangarMunitions.For(places[i], country, plane!.FiresMissiles));
            LoadAsByDefault(slot, plane, firstLoads[i]);
            _slots.Add(slot);

            int index = i;
            var button = SlotButtonPrefab.Instantiate(SlotsParent.SceneObject);
            button.SceneObject.Active = true;
            button.Button.Clicked += () => CycleSlot(index);
            _slotButtons.Add(button);
            ShowSlot(i);
        }

        NoWeaponsText.SceneObject.Active = _slots.Count == 0;
        SlotsHint?.SceneObject.Active = _slots.Count > 0;
    }

    private static void LoadAsByDefault(HangarSlot slot, ACPlane plane, WeaponType[] choices)
    {
        foreach (var type in choices)
        {
            if (CarriesByDefault(plane, type) && slot.TryLoad(type))
                return;
        }
    }

    private static bool CarriesByDefault(ACPlane plane, WeaponType type) => type switch
    {
        WeaponType.ShortRangeMissile or WeaponType.LongRangeMissile => plane.FiresMissiles,
        WeaponType.DumbBomb => plane.DropBombs,
        WeaponType.Rocket => plane.FireRockets,
        WeaponType.AGM => plane.FireAGM,
        _ => false,
    };

    private void ShowSlot(int index)
    {
        var button = _slotButtons[index];
        button.PlaceText.Text = PlaceName(_slots[index].Place);
        button.WeaponText.Text = _slots[index].Munition is { } munition
            ? Text("hangar.weapon." + munition.Name.ToString().ToLowerInvariant(), munition.Caption)
            : Text("hangar.slot.empty", "Empty");
    }

    private static string PlaceName(SlotPlace place) => place switch
    {
        SlotPlace.Wingtips => Text("hangar.slot.wingtips", "Wing tips"),
        SlotPlace.Wings => Text("hangar.slot.wings", "Wing"),
        _ => Text("hangar.slot.belly", "Belly"),
    };
}

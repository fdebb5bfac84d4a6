namespace Skyquill.Game.Ui.Menus.Hangar;

/// <summary>One slot of the aircraft on the stand: where it hangs, what it may hold, and what it holds now.</summary>
public sealed class HangarSlot(SlotPlace place, List<HangarMunition> offered)
{
    private int _choice = -1;

    public SlotPlace Place => place;

    public IReadOnlyList<HangarMunition> Offered => offered;

    /// <summary>What the slot holds, or null while it is empty.</summary>
    public HangarMunition? Munition => _choice < 0 ? null : offered[_choice];

    /// <summary>Moves on to the next munition that the slot offers, and from the last to empty.</summary>
    public void Cycle() => _choice = _choice + 1 < offered.Count ? _choice + 1 : -1;

    /// <summary>Puts the first munition of a kind that the slot offers into it; answers whether there was one.</summary>
    public bool TryLoad(Shared.WeaponType type)
    {
        for (int i = 0; i < offered.Count; i++)
        {
            if (offered[i].Type != type)
                continue;
            _choice = i;
            return true;
        }

        return false;
    }
}

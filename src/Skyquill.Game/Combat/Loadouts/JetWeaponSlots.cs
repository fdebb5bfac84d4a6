using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Loadouts;

/// <summary>The hangar's choice of munition for each of an aircraft's slots.</summary>
public sealed class JetWeaponSlots
{
    public Dictionary<int, WeaponName> WeaponsBySlotIndex = [];
}

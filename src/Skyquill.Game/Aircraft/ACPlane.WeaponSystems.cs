using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>The air-to-air and air-to-ground weapon systems.</summary>
public sealed partial class ACPlane
{
    // TODO(weapons): switches the weapon system and picks its first weapon mode.
    public void SetWeaponSystemMode(WeaponSystemMode mode) => WeaponSystemMode = mode;
}

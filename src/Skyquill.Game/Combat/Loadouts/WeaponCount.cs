using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Loadouts;

/// <summary>One hard point: a weapon and how many shots it holds per load.</summary>
public sealed class WeaponCount
{
    public WeaponType WeaponType;
    public int Count;

    public WeaponCount()
    {
    }

    public WeaponCount(WeaponType weaponType, int count)
    {
        WeaponType = weaponType;
        Count = count;
    }

    public override string ToString() => $"{WeaponType} {Count}";
}

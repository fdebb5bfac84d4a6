namespace Skyquill.Game.Shared;

/// <summary>The named weapons of the hangar's slots. The numbers are stored, so they never change.</summary>
public enum WeaponName
{
    None = 0,
    Gun = 1,
    Aim_9 = 2,
    Iris_T = 3,
    R_73 = 4,
    PL_10 = 5,
    RedTop = 6,
    Aim_120 = 7,
    Meteor = 8,
    PL_12 = 9,
    R_77 = 10,
    Mk82 = 11,
    RocketPod = 12,
    Gbu_12 = 13,
    Maverick = 14,
    FuelTank = 15,
    Aim_54 = 16,
    Aim_7 = 17,
    Harpoon = 18,
    Harm = 19,
    Fab_500 = 20,
    Kab_500 = 21,
    R_73M = 22,
    PL_15 = 23,
    PL_17 = 24,
}

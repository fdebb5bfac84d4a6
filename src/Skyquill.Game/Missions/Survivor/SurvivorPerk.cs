namespace Skyquill.Game.Missions.Survivor;

/// <summary>The upgrades that a level-up offers. Their names are the keys of their texts, so they stay as they are.</summary>
public enum SurvivorPerk
{
    Add_Wingman = 0,
    Add_Vehicle = 1,
    Increase_Base_Healing = 2,
    Increase_Base_Hitpoints = 3,
    Add_Jet_AGM = 4,
    Increase_Damage = 5,
    Increase_Pickup_Distance = 6,
    Jet_Weapons = 7,
    Jet_Health = 8,
}

using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions.Survivor;

/// <summary>What each perk does once chosen, and the two that keep working: the automatic AGM and the base's healing.</summary>
public sealed partial class SurvivorGameMode
{
    public const int BaseHealthIncreaseAmount = 200;
    public const int HealthPerSecondIncrease = 5;
    public const int BulletIncrease = 10;
    public const int BombIncrease = 2;
    public const int RocketIncrease = 3;
    public const int MissileIncrease = 2;
    public const int PlayerHealthIncrease = 10;
    public const float PlayerDamageIncrease = 0.2f;

    private const float SupportDistance = 50;
    private const float PickupDistanceIncrease = 100;
    private const float AgmSalvoSeconds = 5;
    private const float HealSeconds = 1;
    private const string PlayerName = "player";

    private readonly List<IACTarget> _agmTargets = [];

    /// <summary>Applies one choice of a perk; the perks that last are counted in <see cref="ActivePerkLevels"/>.</summary>
    public void PerkAdded(SurvivorPerk perk)
    {
        var world = ACWorld.Get.IfExists;
        switch (perk)
        {
            case SurvivorPerk.Add_Wingman:
                if (world is not null)
                    SpawnJet(1, SupportDistance, world.GetPlayerJetType(), "", 0, false);
                break;
            case SurvivorPerk.Add_Vehicle:
                SpawnVehicle(1, SupportDistance, VehicleType.Abrams, "friend", "enemy", 0, false);
                break;
            case SurvivorPerk.Increase_Base_Healing:
                _baseHealingPerSecond += HealthPerSecondIncrease;
                break;
            case SurvivorPerk.Increase_Base_Hitpoints when Base.Exists:
                BaseMaxHealth += BaseHealthIncreaseAmount;
                Base.NetworkHealth = Base.Health + BaseHealthIncreaseAmount;
                break;
            case SurvivorPerk.Add_Jet_AGM:
                // The count alone drives the salvo.
                break;
            case SurvivorPerk.Increase_Damage:
                world?.DamageMultiplier += PlayerDamageIncrease;
                break;
            case SurvivorPerk.Increase_Pickup_Distance:
                PickupDistance += PickupDistanceIncrease;
                break;
            case SurvivorPerk.Jet_Weapons:
                world?.SetEventCallback(ArmPlayer);
                break;
            case SurvivorPerk.Jet_Health:
                world?.PlayerHealthIncrease += PlayerHealthIncrease;
                if (world?.Player.IfExists is { } player)
                    player.NetworkHealth = player.Health + PlayerHealthIncrease;
                break;
        }
    }

    // The world hands every later aircraft to this, so each new jet of the player's comes out with more to fire.
    private static void ArmPlayer(IACTarget unit)
    {
        if (!string.Equals(unit.Name, PlayerName, StringComparison.OrdinalIgnoreCase)
            || unit.SceneObject.Find<ACPlane>() is not { } plane)
            return;

        plane.SetBullets(BulletIncrease, true);
        plane.SetBombCount(BombIncrease, true);
        plane.SetRocketCount(RocketIncrease, true);
        plane.SetMissileCount(MissileIncrease, true);
    }

    /// <summary>Every few seconds, one AGM from the player's jet at each of the nearest targets, one for each choice.</summary>
    private void UpdateAGM()
    {
        int salvo = _activePerkLevels.GetValueOrDefault(SurvivorPerk.Add_Jet_AGM);
        if (salvo == 0 || Time.Now < _nextAGMFireTime
            || ACWorld.Get.IfExists is not { } world || world.Player.IfExists is not { } player)
            return;

        // A copy, because the query's list is shared and a missile that starts may ask it again.
        _agmTargets.Clear();
        _agmTargets.AddRange(world.SpatialWorld.GetBestTargets(player.Position, player));
        for (int i = 0; i < salvo && i < _agmTargets.Count; i++)
            player.ShootAGMInternal(_agmTargets[i], WeaponType.AGM);

        _nextAGMFireTime = Time.Now + AgmSalvoSeconds;
    }

    // Healing brings the base up to its most and never down to it: on Easy the player's side starts above it.
    private void UpdateBaseHealing()
    {
        if (_baseHealingPerSecond <= 0 || Time.Now < _nextBaseHeal || !Base.Exists)
            return;

        if (Base.Health < BaseMaxHealth)
            Base.NetworkHealth = MathF.Min(Base.Health + _baseHealingPerSecond, BaseMaxHealth);
        _nextBaseHeal = Time.Now + HealSeconds;
    }
}

using System.Globalization;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions.Survivor;

/// <summary>One card of a level-up: the perk's name, what it does, and the button that takes it.</summary>
public sealed class SurvivorLevelUpOption : Component
{
    private const string Table = "Gameplay";

    public Label? Title;

    public Label? Description;

    public Button? SelectButton;

    /// <summary>The perk that the card offers, once it has been given one.</summary>
    public SurvivorPerk? Perk { get; private set; }

    /// <summary>Shows the perk and makes the button choose it, and nothing else.</summary>
    public void SetPerkType(SurvivorPerk perk)
    {
        Perk = perk;
        Title?.SetText(GetTitle(perk));
        Description?.SetText(GetDescription(perk));
        if (SelectButton is null)
            return;

        SelectButton.ClearHandlers();
        SelectButton.Clicked += () => ACWorld.Get.IfExists?.SurvivorGameMode.IfExists?.PerkChosen(perk);
    }

    /// <summary>The perk's name, or its value's name with blanks where none is written.</summary>
    public static string GetTitle(SurvivorPerk perk) =>
        GameLocalization.GetOrDefault(Table, "survivor.perk." + KeyOf(perk), perk.ToString().Replace('_', ' '));

    /// <summary>What the perk does, with its number as it stands now.</summary>
    public static string GetDescription(SurvivorPerk perk)
    {
        var (english, number) = DescriptionOf(perk);
        return GameLocalization.GetOrDefault(Table, "survivor.perk_description." + KeyOf(perk), english, number);
    }

    private static string KeyOf(SurvivorPerk perk) => perk.ToString().ToLowerInvariant();

    private static (string English, string Number) DescriptionOf(SurvivorPerk perk) => perk switch
    {
        SurvivorPerk.Add_Wingman => ("Add wingman to fly with you and defend the base", ""),
        SurvivorPerk.Add_Vehicle => ("Add vehicle near base to defend it", ""),
        SurvivorPerk.Increase_Base_Healing =>
            ("Increase base healing by {0} health per second", Whole(SurvivorGameMode.HealthPerSecondIncrease)),
        SurvivorPerk.Increase_Base_Hitpoints =>
            ("Increase base health by {0}", Whole(SurvivorGameMode.BaseHealthIncreaseAmount)),
        SurvivorPerk.Add_Jet_AGM => ("Add an auto-firing AGM to your jet", ""),
        SurvivorPerk.Increase_Damage => ("Increase damage of all friendly weapons by {0}%",
            (SurvivorGameMode.PlayerDamageIncrease * 100).ToString("0.", CultureInfo.CurrentCulture)),
        SurvivorPerk.Increase_Pickup_Distance => ("Collect pickups like XP from further away", ""),
        SurvivorPerk.Jet_Weapons => ("Increase weapons your jet has (bullets, missiles & bombs)", ""),
        SurvivorPerk.Jet_Health => ("Increase your jets health by {0}", Whole(SurvivorGameMode.PlayerHealthIncrease)),
        _ => (perk + " Description", ""),
    };

    private static string Whole(int value) => value.ToString(CultureInfo.CurrentCulture);
}

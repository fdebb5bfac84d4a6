using Skyquill.Game.Localization;

namespace Skyquill.Game.Missions.Survivor;

/// <summary>Experience, levels and the three cards of each level-up.</summary>
public sealed partial class SurvivorGameMode
{
    private const int CardsPerLevel = 3;

    // Each level costs more than the last: 5, 20, 45, 80 … in all.
    private const float XpPerSquaredLevel = 5;

    private static readonly SurvivorPerk[] AllPerks = Enum.GetValues<SurvivorPerk>();

    /// <summary>The total experience at which a level ends.</summary>
    public static int NextLevelXpAt(int level) => (int)(XpPerSquaredLevel * MathF.Ceiling(level * (float)level));

    /// <summary>Adds a pickup's experience; passing the next threshold raises one level, however much came in.</summary>
    public void AddXp(int xp)
    {
        Xp += xp;
        CollectSound?.Overlap(CollectSound.Clip);
        if (Xp >= NextLevelXp)
            LevelUp();
    }

    /// <summary>The next level: the cards come up and the game stands still until one is chosen.</summary>
    public void LevelUp()
    {
        _lastLevelXp = NextLevelXp;
        Level++;
        NextLevelXp = NextLevelXpAt(Level);
        ShowLevel();
        SetupOptions();
        LevelUpSound?.Play();
        Time.Scale = 0;
    }

    private void ShowLevel() =>
        LevelText?.SetText(GameLocalization.GetOrDefault("Gameplay", "survivor.level", "Level {0}", Level));

    /// <summary>Puts three fresh cards in the place of the last level-up's, and shows them.</summary>
    public void SetupOptions()
    {
        if (!OptionsParent.Exists)
            return;

        foreach (var card in OptionsParent.Children)
            card.Destroy();

        if (OptionPrefab.Exists)
        {
            foreach (var perk in GetPerks(CardsPerLevel))
                OptionPrefab.Instantiate(OptionsParent).SetPerkType(perk);
        }

        OptionsParent.Active = true;
    }

    /// <summary>What a card's button does: the perk counts once more, takes effect, and play goes on.</summary>
    public void PerkChosen(SurvivorPerk perk)
    {
        _activePerkLevels[perk] = _activePerkLevels.GetValueOrDefault(perk) + 1;
        _chosenFrame = Time.Frame;
        OptionsParent?.Active = false;
        PerkAdded(perk);
        ResumeGame();
    }

    /// <summary>
    /// Distinct perks drawn at random from all of them. None is ever left out, however often it was chosen, so that
    /// a player may stack one perk as far as they like.
    /// </summary>
    public static List<SurvivorPerk> GetPerks(int count)
    {
        var remaining = new List<SurvivorPerk>(AllPerks);
        var drawn = new List<SurvivorPerk>(count);
        for (int i = 0; i < count && remaining.Count > 0; i++)
        {
            int index = Dice.Shared.Range(0, remaining.Count);
            drawn.Add(remaining[index]);
            remaining.RemoveAt(index);
        }

        return drawn;
    }
}

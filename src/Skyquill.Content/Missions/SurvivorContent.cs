using Skyquill.Content.Sounds;
using Skyquill.Game.Missions.Survivor;
using Skyquill.Game.World;
using Skyquill.Game.World.Loading;

namespace Skyquill.Content.Missions;

/// <summary>What the survivor mission shows and plays: its cards, its sounds and, through the loader, its orbs.</summary>
public static class SurvivorContent
{
    /// <summary>Gives the scene's survivor mode its cards and its sounds; the HUD gives it its bars.</summary>
    public static void Equip(SurvivorGameMode survivor)
    {
        LevelUpScreen.Build(survivor);
        SurvivorSounds.Equip(survivor);
    }

    /// <summary>A line for each piece that the running main scene's survivor mode lacks.</summary>
    public static IEnumerable<string> Faults()
    {
        if (ObjectLoader.Get.IfExists?.XpPickup is null)
            yield return "The object loader has no XP pickup.";

        if (ACWorld.Get.IfExists?.SurvivorGameMode.IfExists is not { } survivor)
        {
            yield return "The world has no survivor mode.";
            yield break;
        }

        (string Name, object? Part)[] parts =
        [
            ("XP bar", survivor.XpSlider), ("base bar", survivor.BaseHealthSlider), ("level text", survivor.LevelText),
            ("card holder", survivor.OptionsParent), ("card", survivor.OptionPrefab),
            ("collect sound", survivor.CollectSound?.Clip), ("level-up sound", survivor.LevelUpSound?.Clip),
        ];
        foreach (var (name, part) in parts)
        {
            if (part is null)
                yield return $"The survivor mode has no {name}.";
        }

        if (survivor.OptionPrefab is { Title: null } or { Description: null } or { SelectButton: null })
            yield return "The survivor mode's card lacks its title, its description or its button.";
    }
}

using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;
using static Skyquill.Game.Tests.Modes.Survivor.SurvivorGame;

namespace Skyquill.Game.Tests.Modes.Survivor;

/// <summary>A survivor mission from its first wave to the loss of its base, as the player meets it.</summary>
public sealed class SurvivorRunTests
{
    [Fact]
    public void The_waves_come_on_time_the_third_orb_stops_the_game_for_three_cards_and_the_lost_base_ends_it()
    {
        using var game = Play();
        float start = ACWorld.GameTime;
        var arrivals = new List<(float Seconds, string Kind)>();
        GameWorld.OnPlaneAdded += plane =>
        {
            if (plane.Team == 1)
                arrivals.Add((ACWorld.GameTime - start, plane.JetType.ToString()));
        };
        var seen = new HashSet<Vehicle>();
        void Watch()
        {
            foreach (var unit in Units())
            {
                if (unit.VehicleName == "enemy" && seen.Add(unit))
                    arrivals.Add((ACWorld.GameTime - start, unit.VehicleType.ToString()));
            }
        }

        var hud = Scene.Find<InGameUi>()!;
        Assert.True(hud.SurvivorUi!.Active);
        Assert.Equal((1000f, 1f), (Mode.Base!.Health, Mode.BaseHealthSlider!.Value));

        // Two orbs are 4 XP, short of the first level at 5; the third opens it, with three different perks.
        Collect(game);
        Collect(game);
        Assert.False(Mode.LevelUpOpen);
        Collect(game);
        Assert.True(Mode.LevelUpOpen);
        Assert.Equal(0, Time.Scale);
        Assert.Equal(3, Cards().Select(card => card.Perk).Distinct().Count());
        Assert.All(Cards(), card => Assert.False(string.IsNullOrWhiteSpace(card.Description!.Text)));

        // Nothing moves while the cards are up, however long the player thinks.
        float pausedAt = ACWorld.GameTime;
        game.RunSeconds(5);
        Watch();
        Assert.Equal(pausedAt, ACWorld.GameTime);
        Assert.Empty(arrivals);

        Choose(game, Cards()[1].Perk!.Value);
        Assert.False(Mode.LevelUpOpen);
        Assert.Equal(1, Time.Scale);

        game.RunUntil(() =>
        {
            Watch();
            return ACWorld.GameTime - start > 25;
        }, withinSeconds: 40);
        Assert.Equal(
            [(4f, "Shahed136"), (4f, "Shahed136"), (14f, "EnemyLav"), (15f, "Mig15"), (24f, "SamSiteNew")],
            [.. arrivals.Select(arrival => (MathF.Round(arrival.Seconds), arrival.Kind))]);

        Mode.Base!.SetHealth(0);
        game.RunFrames(3);
        Assert.Equal(0, Mode.BaseHealthSlider.Value);
        Assert.True(Mission.Get!.VerdictGiven);
        var results = Mission.Get.MissionOverMenu!;
        Assert.False(results.Won);
        Assert.Equal("Game Over", results.TitleText.Text);
        Assert.StartsWith("The base has been destroyed.", results.MessageText!.Text, StringComparison.Ordinal);
    }
}

/*
 * Checks how a single prop takes damage and how it presents itself as a target, without loading a
 * mission document. Each test starts a mission game, builds a crate through PlacedProp and runs
 * one frame so that the prop has started before it is hit. Damage is then applied directly, and
 * the results are read from the prop, its target interface and the game's event counts.
 */
using System.Globalization;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.MissionRuntime;

namespace Skyquill.Game.Tests.PlacedObjects;

public sealed class PropObjectTests
{
    private const string DeathEvent = "crate down";

    /// <summary>Hits in one row land in the same frame, as the rounds of one burst and their splash do.</summary>
    [Theory]
    [InlineData("99.9", false, 0)]
    [InlineData("99.9 0.1", true, 1)]
    [InlineData("60 60 60", true, 1)]
    [InlineData("250", true, 1)]
    public void A_prop_falls_at_health_0_and_raises_its_death_event_once(string hits, bool falls, int events)
    {
        using var game = MissionGame.Start();
        var prop = PlacedProp(health: 100, team: 0);
        game.RunFrames(1);

        // No frame runs between hits. With "60 60 60" health goes 100, 40, -20, and the third hit
        // meets a prop that has already fallen, yet the count must stay at 1.
        foreach (string hit in hits.Split(' '))
            prop.Damage(float.Parse(hit, CultureInfo.InvariantCulture), Vector3.Zero, DamageSourceType.Player, isSplash: false, firedByName: "player");
        game.RunFrames(1);

        Assert.Equal(!falls, prop.Exists);
        Assert.Equal(events, MissionGame.Count(DeathEvent));
    }

    [Fact]
    public void A_prop_is_no_target_for_missiles_or_searches_and_reads_its_health_as_a_share()
    {
        using var game = MissionGame.Start();
        var prop = PlacedProp(health: 80, team: 1);
        game.RunFrames(1);

        prop.Damage(20, Vector3.Zero, DamageSourceType.Player, isSplash: true, firedByName: "bandit");

        IACTarget target = prop;
        Assert.Equal((false, true, false, TargetType.Prop), (target.CanMissileHit, target.DontTarget, target.IsDead, target.TargetType));
        // 80 - 20 = 60, and 60 / 80 = 0.75.
        Assert.Equal(0.75f, target.NormalizedHealth, 0.001f);
        // The aim point lies one unit above the position, not at the object's origin.
        Assert.Equal(target.Position + Vector3.UnitY, target.AimPoint);
    }

    /// <summary>A prop as the loader leaves one placed with a health and a death event, once it has started.</summary>
    private static PropObject PlacedProp(float health, int team)
    {
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new(0, -50, 300);
        // The event name is given in lower case already, the same text that the count is looked up
        // by.
        var prop = crate.Add(new PropObject { PropName = "crate", Health = health, Team = team, EventTriggerOnDeath = DeathEvent });
        return prop;
    }
}

/*
 * Tests the object loader on small hosts that hold just the assets a test registers, so missing
 * prefabs can be provoked at will. It covers the choice of model for a skin, the fallback when a
 * model is missing, the queue of random opponents, and the bullet pool with its life across scene
 * loads. Loader builds the loader under test, Jet builds and counts plane templates, and AddRounds
 * registers the two kinds of bullet. The skin table tests need no host, as they call a static
 * method.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.Tests.World.Loading;

public sealed class ObjectLoaderTests
{
    /// <summary>
    /// Skin and model numbers differ: F22 skin 3 is model 1, and skins outside the table, such as
    /// F15E skin 2, give model 0. For the Mig29 skin 4 is model 4, but a negative skin still gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(JetType.F22, 3, 1)]
    [InlineData(JetType.F22, 2, 0)]
    [InlineData(JetType.F16, 1, 1)]
    [InlineData(JetType.F16, 2, 1)]
    [InlineData(JetType.F16, 3, 0)]
    [InlineData(JetType.Su57, 2, 1)]
    [InlineData(JetType.Brannel, 2, 1)]
    [InlineData(JetType.Mig29, 4, 4)]
    [InlineData(JetType.Mig29, -1, 0)]
    [InlineData(JetType.F15E, 2, 0)]
    public void A_skin_picks_its_model_from_the_built_in_table(JetType kind, int skin, int model)
    {
        Assert.Equal(model, ObjectLoader.GetSkinModelIndex(null, kind, skin));
    }

    [Theory]
    [InlineData(JetType.F15E, 2, 1)]
    [InlineData(JetType.F15E, 0, 0)]
    [InlineData(JetType.F22, 3, 1)]
    public void The_alternate_model_list_comes_before_the_table_but_never_for_the_default_skin(
        JetType kind, int skin, int model)
    {
        // The entry for skin 0 asks for model 1 and must be ignored, as the default skin always
        // yields 0. F22 is not in the list, so its skin 3 falls through to the table and gives 1.
        GameConstants constants = new()
        {
            AlternateModelSkins = [new() { JetType = JetType.F15E, SkinIndex = 2, ModelIndex = 1 },
                new() { JetType = JetType.F15E, SkinIndex = 0, ModelIndex = 1 }],
        };

        Assert.Equal(model, ObjectLoader.GetSkinModelIndex(constants, kind, skin));
    }

    [Fact]
    public void A_missing_alternate_model_warns_once_and_is_answered_by_the_default_model()
    {
        int built = 0;
        using var game = new TestHost(assets =>
            assets.Add("GameObjects/PlayerJets/ACPlayerMig29", () => Jet(JetType.Mig29, ref built)));
        var loader = Loader();

        var first = loader.GetPlayerPrefab(JetType.Mig29, 3);
        // Asked twice on purpose: the comparison with the whole log below fails if the second
        // request warns again.
        var again = loader.GetPlayerPrefab(JetType.Mig29, 3);

        Assert.NotNull(first);
        Assert.Same(first, again);
        Assert.Same(first, loader.GetPlayerPrefab(JetType.Mig29, 0));
        Assert.Equal(
            ["Missing alternate model prefab Resources/GameObjects/PlayerJets/ACPlayerMig29_3 for Mig29 skin 3, "
                + "using the default model"],
            game.TakeLog(LogLevel.Warning));
        // With no default model either, there is nothing to fall back on and the result is null.
        Assert.Null(loader.GetPlayerPrefab(JetType.F14, 1));
    }

    [Fact]
    public void An_alternate_model_that_exists_is_loaded_by_its_number()
    {
        int built = 0;
        using var game = new TestHost(assets =>
        {
            assets.Add("GameObjects/PlayerJets/ACPlayerMig29", () => Jet(JetType.Mig29, ref built));
            assets.Add("GameObjects/PlayerJets/ACPlayerMig29_3", () => Jet(JetType.Mig29, ref built, "Mig29 model 3"));
        });

        var model = Loader().GetPlayerPrefab(JetType.Mig29, 3);

        Assert.Equal("Mig29 model 3", model!.SceneObject.Name);
        Assert.Empty(game.TakeLog(LogLevel.Warning));
    }

    [Fact]
    public void A_missing_unit_or_clip_is_none()
    {
        using var game = new TestHost();
        var loader = Loader();

        Assert.Null(loader.GetPrefab(VehicleType.Abrams));
        Assert.Null(loader.GetAudioClip("drone"));
        Assert.Equal("GameObjects/Vehicles/Abrams", ObjectLoader.VehiclePrefabPath(VehicleType.Abrams));
        Assert.Equal("GameObjects/EnemyJets/ACEnemyF14", ObjectLoader.EnemyPrefabPath(JetType.F14));
    }

    [Theory]
    [InlineData(3, 15)]
    [InlineData(7, 25)]
    public void Random_opponents_come_in_five_rounds_of_five_kinds_at_most(int kinds, int queued)
    {
        int built = 0;
        // Leaves out negative values and everything from Random upwards, which the test does not
        // treat as real kinds.
        JetType[] pool = [.. Enum.GetValues<JetType>().Where(kind => kind >= 0 && kind < JetType.Random).Take(kinds)];
        using var game = new TestHost(assets =>
        {
            foreach (var kind in pool)
                assets.Add(ObjectLoader.PlayerPrefabPath(kind, 0), () => Jet(kind, ref built));
        });
        var loader = Loader();
        loader.RandomEnemyTypes = [.. pool];

        // Three kinds give 3 x 5 = 15 draws; seven are cut to five kinds, giving 25.
        var drawn = Enumerable.Range(0, queued).Select(_ => loader.GetRandomEnemyPrefab()!.JetType).ToList();

        // The count of built templates shows two things: kinds beyond five are not loaded, and
        // repeated draws reuse a template instead of building it again.
        Assert.Equal(Math.Min(kinds, 5), built);
        Assert.All(drawn.CountBy(kind => kind), count => Assert.Equal(5, count.Value));
        // If each round holds a kind once, the same kind can meet itself only where two rounds
        // join, so two in a row may happen but three may not.
        bool ThreeRunning(int i) => drawn[i] == drawn[i - 1] && drawn[i] == drawn[i - 2];
        Assert.DoesNotContain(Enumerable.Range(2, queued - 2), ThreeRunning);
    }

    [Fact]
    public void Ordinary_rounds_come_back_from_the_pool_and_special_ones_are_fresh()
    {
        using var game = new TestHost(AddRounds);
        var loader = Loader();

        var round = loader.GetNewBullet(JetType.F16)!;
        Assert.True(round.SceneObject.Active);
        Assert.Same(loader.SceneObject, round.SceneObject.Parent);
        round.Pool!.GiveBack(round);
        Assert.False(round.SceneObject.Active);
        // The returned round is handed out again even though a different jet asks, so ordinary
        // rounds share one pool across jet types.
        Assert.Same(round, loader.GetNewBullet(JetType.F14));

        var cheese = loader.GetNewBullet(JetType.Tortilla)!;
        Assert.Equal("CheeseBullet", cheese.SceneObject.Name);
        Assert.Null(cheese.Pool);
    }

    [Fact]
    public void The_first_loader_stays_across_scene_loads_and_later_ones_go()
    {
        using var game = new TestHost(AddRounds);
        var loader = Loader();
        var round = loader.GetNewBullet(JetType.F16)!;
        // Given back before the reload, so that drawing the same object at the end proves the pool
        // itself outlived the scene.
        round.Pool!.GiveBack(round);

        var second = Loader();
        Scene.Reload();
        // Gives the reload and the removal of the second loader frames to take effect before the
        // checks.
        game.RunFrames(2);

        Assert.Same(loader, ObjectLoader.Get);
        Assert.False(second.SceneObject.Exists);
        Assert.Same(round, loader.GetNewBullet(JetType.F16));
    }

    [Fact]
    public void Single_player_gunfire_makes_no_garbage()
    {
        using var game = new TestHost(AddRounds);
        var loader = Loader();
        new SceneObject("Gun").Add(new Gun(loader));

        Assert.Equal(0, game.BytesAllocatedIn(30));
    }

    /// <summary>
    /// Empty game constants mean no alternate model list, so skins go by the built-in table.
    /// </summary>
    private static ObjectLoader Loader() =>
        new SceneObject("ObjectLoader").Add(new ObjectLoader { GameConstants = new() });

    /// <summary>
    /// The counter is passed by reference because templates are built when the loader asks for
    /// them, not when they are registered.
    /// </summary>
    private static SceneObject Jet(JetType kind, ref int built, string? name = null)
    {
        built++;
        return new SceneObject(name ?? $"ACPlayer{kind}").Add(new ACPlane { JetType = kind }).SceneObject;
    }

    private static void AddRounds(AssetLibrary assets)
    {
        assets.Add(MunitionPaths.Bullet, () => new SceneObject("Bullet").Add<ACBullet>().SceneObject);
        assets.Add(MunitionPaths.CheeseBullet, () => new SceneObject("CheeseBullet").Add<ACBullet>().SceneObject);
    }

    /// <summary>Fires a burst every frame and lets last frame's rounds land.</summary>
    private sealed class Gun(ObjectLoader loader) : Component
    {
        private readonly List<ACBullet> _inFlight = [];

        protected override void Step()
        {
            // Returning last frame's rounds before firing keeps at most 20 in use, so the pool can
            // serve every burst after the first without building more.
            foreach (var round in _inFlight)
                round.Pool!.GiveBack(round);

            _inFlight.Clear();
            for (int i = 0; i < 20; i++)
                _inFlight.Add(loader.GetNewBullet(JetType.F16)!);
        }
    }
}

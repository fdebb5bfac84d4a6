/*
 * Tests the object loader inside the real game scene, where its answers depend on the world's game
 * mode and on the player's jet. InTheGame starts the game with extra templates for the bullet and
 * the jets used here, then waits until both world and loader exist. The tests then change the mode
 * or jet on the world and look at what the loader hands out.
 */
using Skyquill.Content;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.Tests.World.Loading;

public sealed class ObjectLoaderInTheGameTests
{
    [Theory]
    [InlineData(GameMode.Dogfight, true)]
    [InlineData(GameMode.MultiplayerNew, false)]
    public void Ordinary_rounds_are_pooled_only_outside_multiplayer(GameMode mode, bool pooled)
    {
        using var game = InTheGame();
        ACWorld.Get.SimpleSetGameMode(mode);

        var round = ObjectLoader.Get!.GetNewBullet(JetType.F16)!;

        Assert.Equal(pooled, round.Pool is not null);
        Assert.Equal(pooled, round.SceneObject.Parent == ObjectLoader.Get.SceneObject);
    }

    [Theory]
    [InlineData(GameMode.MultiplayerCoopDedicated, true)]
    [InlineData(GameMode.Dogfight, false)]
    public void An_F16_skin_keeps_the_default_model_on_the_cooperative_server(GameMode mode, bool defaultModel)
    {
        using var game = InTheGame();
        ACWorld.Get.SimpleSetGameMode(mode);
        // A loader of its own, not the scene's, so no prefab fetched before the mode change can
        // affect the answer.
        ObjectLoader loader = new();

        var skinned = loader.GetPlayerPrefab(JetType.F16, 1);

        Assert.Equal(defaultModel, skinned == loader.GetPlayerPrefab(JetType.F16, 0));
    }

    [Fact]
    public void A_new_player_aircraft_deals_a_new_queue_of_opponents()
    {
        using var game = InTheGame();
        var loader = ObjectLoader.Get!;
        loader.RandomEnemyTypes = [.. OpponentKinds];
        // Takes one from the first queue. If that queue were kept, 24 would be left with one kind
        // at four, and the 25 drawn below would run over into another deal.
        loader.GetRandomEnemyPrefab();

        ACWorld.Get.SetJetType(JetType.F16, save: false);
        var drawn = Enumerable.Range(0, 25).Select(_ => loader.GetRandomEnemyPrefab()!.JetType).ToList();

        Assert.All(drawn.CountBy(kind => kind), count => Assert.Equal(5, count.Value));
    }

    /// <summary>
    /// Six kinds, one more than a queue holds, so five of them fill 25 places with five each.
    /// </summary>
    private static readonly JetType[] OpponentKinds =
        [JetType.F14, JetType.F15E, JetType.Mig29, JetType.Su57, JetType.F22, JetType.A10];

    private static TestHost InTheGame()
    {
        // The replaced AddAssets calls the game's own first, so templates the game brings take
        // precedence over the test's.
        var game = new TestHost(SkyquillGame.Definition with { AddAssets = AddGameAndTestAssets });
        game.RunUntil(() => ACWorld.Get.Exists && ACWorld.Get.IsRunning && ObjectLoader.Get.Exists);
        return game;
    }

    private static void AddGameAndTestAssets(AssetLibrary assets)
    {
        SkyquillGame.Definition.AddAssets?.Invoke(assets);
        AddUnlessThere(assets, MunitionPaths.Bullet, () => new SceneObject("Bullet").Add<ACBullet>().SceneObject);
        // Two F16 models are needed, or skin 1 could not be told from the default.
        foreach (int model in new[] { 0, 1 })
            AddJet(assets, JetType.F16, model);

        foreach (var kind in OpponentKinds)
            AddJet(assets, kind, 0);
    }

    private static void AddJet(AssetLibrary assets, JetType kind, int model)
    {
        string path = ObjectLoader.PlayerPrefabPath(kind, model);
        AddUnlessThere(assets, path, () => new SceneObject(path).Add(new ACPlane { JetType = kind }).SceneObject);
    }

    // The game may come with templates of its own at these paths, which serve as well.
    private static void AddUnlessThere(AssetLibrary assets, string path, Func<object> make)
    {
        // Add throws an ArgumentException for a path already taken; catching it leaves the
        // existing template in place.
        try
        {
            assets.Add(path, make);
        }
        catch (ArgumentException)
        {
        }
    }
}

/*
 * Checks the effects hub: which blasts each weapon shows, how many, at what size, and that they
 * all end or return to their pools. Every test works on a freshly started world and calls the hub
 * directly. It then judges the outcome by the scene's root objects, since effects appear there,
 * and by the pool's free counts. Frames are run between the call and the check wherever objects
 * have to enter or leave the scene.
 */
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Presentation.Effects;

public sealed class CombatEffectsTests : IDisposable
{
    private static readonly Vector3 Somewhere = new(0, 10, 0);

    /// <summary>
    /// xUnit makes a new instance of the class for each test and each data row, so no effects or
    /// pools carry over; Dispose ends the world afterwards.
    /// </summary>
    private readonly WorldGame _game = WorldGame.Start();

    private static GameVFX Hub => GameVFX.Get!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The names are listed in the order the effects are spawned. The B61 has four: its own blast
    /// and mark, followed by those of an ordinary bomb.
    /// </summary>
    [Theory]
    [InlineData(BombType.GBU12, new[] { "BombExplosionHD", "ScorchMark" })]
    [InlineData(BombType.B61, new[] { "NuclearBombExplosion", "ScorchMark", "BombExplosionHD", "ScorchMark" })]
    [InlineData(BombType.GBU57, new[] { "MegaBombExplosionHD", "ScorchMark" })]
    [InlineData(BombType.Napalm, new[] { "Napalm" })]
    [InlineData(BombType.PresentBomb, new string[0])]
    public void Each_bomb_kind_shows_its_own_blast_and_scorch_marks(BombType kind, string[] shown)
    {
        // Copied to a list before the spawn, so the objects added later can be told from the
        // world's own.
        var before = Scene.Roots.ToList();
        Hub.SpawnExplosion(Somewhere, kind);
        _game.RunFrames(1);

        var added = Scene.Roots.Where(root => !before.Contains(root)).ToList();
        // Checked before the pairs, because Zip stops at the shorter list and would let a missing
        // or extra effect pass.
        Assert.Equal(shown.Length, added.Count);
        Assert.All(shown.Zip(added), pair => Assert.StartsWith(pair.First, pair.Second.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void A_weapon_blast_without_variants_falls_back_to_the_plain_bomb_blast()
    {
        Hub.BombExplosionHD = [];
        Hub.SpawnBombExplosion(Somewhere, true);
        _game.RunFrames(1);

        // The full name is compared, so a blast of the HD kind would not satisfy it.
        Assert.Contains(Scene.Roots, root => root.Name == "BombExplosion");
    }

    [Fact]
    public void Every_effect_ends_by_itself_and_pooled_ones_go_home()
    {
        // Counted before the wreck is made. That object belongs to the test and stays, hence the
        // one extra root at the end.
        int roots = Scene.Roots.Count;
        var hub = Hub;
        hub.SpawnExplosion(Somewhere, BombType.B61);
        hub.SpawnExplosion(Somewhere, true, 2);
        hub.PlayBulletHit(Somewhere, true);
        hub.PlayBulletHitGround(Somewhere, true, 3);
        hub.PlayWaterExplosion(Somewhere);
        hub.SpawnGroundExplosion(Somewhere, new(80, 0, 0));
        hub.GetFire(new SceneObject("Wreck").Transform);
        // Long enough for the slowest of these effects to run out.
        _game.RunSeconds(60);

        Assert.Empty(Scene.FindAll<PooledParticles>());
        Assert.Equal(roots + 1, Scene.Roots.Count);
        Assert.True(hub.FreeCount(ParticleType.ExplosionHd) >= 1);
    }

    [Fact]
    public void A_dedicated_server_makes_no_gated_effect_but_still_makes_and_ends_the_ungated_ones()
    {
        ACWorld.Get.SimpleSetGameMode(GameMode.MultiplayerNewDedicated);
        int roots = Scene.Roots.Count;
        var hub = Hub;
        hub.PlayBulletHit(Somewhere, true);
        hub.SpawnExplosion(Somewhere, true, 1);
        hub.SpawnBombExplosion(Somewhere, true);
        hub.SpawnNuclearExplosion(Somewhere, true);
        _game.RunFrames(1);
        Assert.Empty(Scene.FindAll<PooledParticles>());
        Assert.Equal(roots, Scene.Roots.Count);

        // These three are not held back on a server. Each adds one root, and all must be gone ten
        // seconds later so that a long-running server does not fill up.
        hub.PlaySmallExplosion(Somewhere, Vector3.Forward, true);
        hub.PlayExtraSmallExplosion(Somewhere, Vector3.Forward, true);
        hub.PlayWaterExplosion(Somewhere);
        _game.RunFrames(1);
        Assert.Equal(roots + 3, Scene.Roots.Count);

        _game.RunSeconds(10);
        Assert.Equal(roots, Scene.Roots.Count);
    }

    /// <summary>
    /// Only flat speed counts, and there is always at least one blast: 16 m/s gives 2 and 80 m/s
    /// gives 6. An infinite speed falls back to 1 instead of the maximum.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, -500, 1)]       // falling speed never counts
    [InlineData(16, 0, 2)]
    [InlineData(80, 0, 6)]
    [InlineData(float.PositiveInfinity, 0, 1)]
    public void A_wreck_slides_through_one_blast_for_every_15_metres_a_second_up_to_six(float flat, float down, int blasts) =>
        Assert.Equal(blasts, GameVFX.GroundExplosionCount(new(flat, down, 0)));

    [Fact]
    public void A_preload_leaves_one_element_in_the_pool()
    {
        // One free element is expected although 5 is passed, so the second argument must not be
        // read as the number left in the pool.
        Hub.Preload(ParticleType.BulletHit, 5);

        Assert.Equal(1, Hub.FreeCount(ParticleType.BulletHit));
    }

    [Fact]
    public void A_ground_hit_with_a_splash_grows_with_it_and_stands_on_the_ground()
    {
        Hub.PlayBulletHitGround(Somewhere, false, 3);
        // A splash below 1 does not shrink the effect: 0.5 leaves the scale at 1, while 3 above
        // gives 3. The 50 m keep the two hits apart.
        Hub.PlayBulletHitGround(Somewhere + Vector3.Right * 50, false, 0.5f);
        _game.RunFrames(1);

        var hits = Scene.Roots.Where(root => root.Name.StartsWith("BulletHitGround", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, hits.Count);
        // The effect is placed 1 m above the point asked for, here at a height of 11.
        Assert.Equal(Somewhere + Vector3.Up, hits[0].Transform.Position);
        Assert.Equal(3, hits[0].Transform.LocalScale.X, 4);
        Assert.Equal(Vector3.One, hits[1].Transform.LocalScale);
    }

    [Theory]
    [InlineData(false, false, 0, 5, 0)]   // the normal tier alone
    [InlineData(true, false, 5, 0, 2)]    // the high-detail tier with its dust
    [InlineData(false, true, 5, 5, 2)]    // both tiers
    public void The_warm_up_draws_the_tier_in_use_unless_all_are_asked_for(bool hd, bool allTiers, int hdBlasts, int blasts, int dust)
    {
        // Static and read by the warm-up, so each row sets it before the routine starts.
        GameVFX.HdGraphicsOn = hd;
        var hub = Hub;
        hub.StartRoutine(hub.ForceCombatEffectsForShaderWarmup(Vector3.Zero, allTiers));
        _game.RunFrames(5);

        // The free counts serve as the record of what was drawn: every blast goes back to its pool
        // when the warm-up is done with it, so 5 free means 5 were made.
        Assert.Equal(
            (hdBlasts, blasts, dust),
            (hub.FreeCount(ParticleType.ExplosionHd), hub.FreeCount(ParticleType.Explosion), hub.FreeCount(ParticleType.DustShockwave)));
        Assert.Empty(Scene.FindAll<PooledParticles>());
        Assert.Contains(_game.TakeLog(LogLevel.Info), line => line.StartsWith("[ShaderWarmup] Drew ", StringComparison.Ordinal));
    }
}

/*
 * Checks that a bomb spawned by the host explodes once on each side of a network match. A tally is
 * placed in both games before the bomb is dropped, because it counts only what it sees from then
 * on. The bomb exists for the client through Network.Spawn, and each peer's own tally is read at
 * the end.
 */
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Online.Match;

public sealed class HostedBombTests
{
    [Fact]
    public void A_bomb_on_the_ground_in_a_hosted_game_shows_one_explosion_on_the_host_and_one_on_the_client()
    {
        using var match = LanMatch.Hosted().JoinedByLan();
        match.Host.Do(() => new SceneObject("Tally").Add(new ExplosionTally()));
        match.Client.Do(() => new SceneObject("Tally").Add(new ExplosionTally()));

        match.Host.Do(() =>
        {
            var normal = Vector3.Up;
            var ground = ACWorld.Get.GetGroundOrWaterPosition(new(300, 3000, 300), ref normal, 0);
            // From 60 units up at 40 units a second downwards, the bomb lands within about 1.5 s,
            // well inside the 4 s run.
            var bomb = Assets.Require<Bomb>(MunitionPaths.Mk82).Instantiate(ground + new Vector3(0, 60, 0), Quaternion.Facing(Vector3.Down));
            bomb.SetVelocity(Vector3.Down * 40);
            Network.Spawn(bomb);
        });
        match.Net.RunSeconds(4);

        // Scene belongs to the peer on which this runs, so the same function gives each game's own
        // count.
        int Seen() => Scene.Find<ExplosionTally>()!.Seen;
        Assert.Equal((1, 1), (match.Host.Get(Seen), match.Client.Get(Seen)));
    }

    /// <summary>Counts each bomb explosion that appears in the scene, once.</summary>
    private sealed class ExplosionTally : Component
    {
        /// <summary>
        /// Holds the objects themselves: one explosion seen over many frames counts once, while two
        /// with the same name count as two.
        /// </summary>
        private readonly HashSet<SceneObject> _seen = [];

        public int Seen => _seen.Count;

        protected override void LateStep()
        {
            // Only roots are looked at, so an explosion placed under another object wouldn't be
            // counted.
            foreach (var root in Scene.Roots)
            {
                if (root.Name.StartsWith("BombExplosion", StringComparison.Ordinal))
                    _seen.Add(root);
            }
        }
    }
}

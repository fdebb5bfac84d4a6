/*
 * Checks that choosing the desert in Close Air Support lowers the base to -55 for a jet but leaves
 * it at its template's height for a helicopter.
 */
using Skyquill.Content;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Terrain;

public sealed class CasBaseTests
{
    // The base's template stands at (-250, 0, 0), on the flat map of the helicopters.
    [Theory]
    [InlineData(JetType.A10, -250, -55)]
    [InlineData(JetType.AH64, -250, 0)]
    public void Close_air_support_moves_the_base_to_its_place_unless_a_helicopter_flies(JetType jet, float x, float y)
    {
        using var game = new TestHost(SkyquillGame.Definition);
        game.RunUntil(() => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
        // Mode and jet are both set before the terrain, so they are already known when the base is
        // placed.
        ACWorld.Get.SimpleSetGameMode(GameMode.Close_Air_Support);
        ACWorld.Get.SetJetType(jet, save: false);

        ACWorld.Get.TerrainChanger!.SetTerrainType(TerrainType.NewDesert);

        var casBase = Assert.Single(Scene.Roots, root => root.Name == "CasBase");
        Assert.Equal((x, y), (casBase.Transform.Position.X, casBase.Transform.Position.Y));
    }
}

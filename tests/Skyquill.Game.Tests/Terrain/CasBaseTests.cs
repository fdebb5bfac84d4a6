using Skyquill.Content;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Terrain;

public sealed class CasBaseTests
{
    private static readonly Vector3 WhereTheTemplatePutsIt = new(40, 7, 0);

    [Theory]
    [InlineData(JetType.A10, -250, -55)]
    [InlineData(JetType.AH64, 40, 7)]
    public void Close_air_support_moves_the_base_to_its_place_unless_a_helicopter_flies(JetType jet, float x, float y)
    {
        var definition = SkyquillGame.Definition;
        using var game = new TestHost(definition with
        {
            AddAssets = assets =>
            {
                definition.AddAssets!(assets);
                assets.Add("GameObjects/CasBase", () =>
                {
                    var template = new SceneObject("CasBase");
                    template.Transform.Position = WhereTheTemplatePutsIt;
                    return template;
                });
            },
        });
        game.RunUntil(() => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
        ACWorld.Get.SimpleSetGameMode(GameMode.Close_Air_Support);
        ACWorld.Get.SetJetType(jet, save: false);

        ACWorld.Get.TerrainChanger!.SetTerrainType(TerrainType.NewDesert);

        var casBase = Assert.Single(Scene.Roots, root => root.Name == "CasBase");
        Assert.Equal((x, y), (casBase.Transform.Position.X, casBase.Transform.Position.Y));
    }
}

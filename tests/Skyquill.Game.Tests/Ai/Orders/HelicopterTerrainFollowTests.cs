using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Ai.Combat;

namespace Skyquill.Game.Tests.Ai.Orders;

/// <summary>A Command-mode helicopter of the stock kind, flown by its pilot over a ridge across its route.</summary>
public sealed class HelicopterTerrainFollowTests
{
    private const float RidgeTopM = 120;

    [Theory]
    [InlineData(145)] // seen from afar: it climbs on the way
    [InlineData(45)] // already close: it is held back while it climbs
    public void A_command_mode_helicopter_crosses_a_ridge_above_its_top(float ridgeAhead)
    {
        using var game = CombatGame.In(GameMode.DynamicCampaign);
        game.ClearOpponents();
        CombatGame.World.PlayerTeam = 0;
        var helicopter = game.Ai(JetType.AH64, new(0, 100, 0), Vector3.UnitZ, team: 0);
        new SceneObject("Ridge") { Layer = Layer.Named("Ground"), Transform = { Position = new(0, RidgeTopM - 30, ridgeAhead) } }
            .Add(new CollisionBox { Size = new(400, 60, 40) });
        helicopter.SetPlayerDirectedWaypoints(new Vector3(0, 100, 2000), append: false, false);

        float lowestOverRidge = float.MaxValue;
        game.SecondsUntil(() =>
        {
            var at = helicopter.Transform.Position;
            if (MathF.Abs(at.Z - ridgeAhead) < 20)
                lowestOverRidge = MathF.Min(lowestOverRidge, at.Y);
            return at.Z > ridgeAhead + 40;
        }, withinSeconds: 60);

        Assert.True(lowestOverRidge > RidgeTopM, $"It crossed the ridge at {lowestOverRidge} m.");
    }
}

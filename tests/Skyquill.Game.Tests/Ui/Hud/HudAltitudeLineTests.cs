/*
 * Checks the line that drops from the player's plane to the ground, which is shown in close air
 * support and not in a dogfight. The game is started with a small scene of flat ground and the
 * line, and the pilot then drives the line frame by frame. Destroying the pilot must clear it.
 */
using Skyquill.Engine.Lines;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Pilot;
using Skyquill.Game.Ui.Hud;

namespace Skyquill.Game.Tests.Ui.Hud;

public class HudAltitudeLineTests
{
    /// <summary>
    /// The box in Scenery is centred at a height of 20 and is 1 thick, so its top is 20 + 0.5.
    /// </summary>
    private const float GroundTop = 20.5f;

    [Theory]
    [InlineData(GameMode.Close_Air_Support, true)]
    [InlineData(GameMode.Dogfight, false)]
    public void The_pilot_drops_the_line_to_the_ground_when_attacking_the_ground(GameMode mode, bool shown)
    {
        HudAltitudeLine? line = null;
        // The callback builds the scenery while the game starts, which is how line is already set
        // when it is read below.
        using var game = PilotGame.Flying(InputType.Tap, mode, () => line = Scenery());
        game.RunFrames(2);

        Assert.Equal(shown, line!.Display);
        Assert.Equal(shown, line.Line!.SceneObject.Active);
        if (shown)
        {
            var (top, foot) = line.Drawn!.Value;
            Assert.Equal(game.Plane.Transform.Position, top);
            // The foot shares the plane's x and z: the line falls vertically, whatever way the
            // plane is heading.
            Assert.Equal(new Vector3(top.X, GroundTop, top.Z), foot);
        }

        // Runs for both modes; in the dogfight it checks that the line stays hidden.
        game.Pilot.SceneObject.Destroy();
        game.RunFrames(2);
        Assert.False(line.Display);
        Assert.Null(line.Drawn);
    }

    private static HudAltitudeLine Scenery()
    {
        var ground = new SceneObject("Ground") { Layer = Layer.Named("Ground"), Transform = { Position = new(0, 20, 0) } };
        // Wide enough that the plane is still above it after the frames flown here.
        ground.Add(new CollisionBox { Size = new(4000, 1, 4000) });
        return new SceneObject("Altitude line").Add(new HudAltitudeLine
        {
            Line = new SceneObject("Line").Add(new Line { Material = EffectMaterials.Plain }),
        });
    }
}

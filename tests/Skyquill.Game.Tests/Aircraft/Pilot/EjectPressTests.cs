/*
 * Shoots down a jet that has an ejection seat and checks that the prompt appears without firing
 * the seat, and that pressing it clears the prompt and ejects once.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Aircraft.Pilot;

public sealed class EjectPressTests
{
    [Fact]
    public void A_shot_down_pilot_is_offered_the_prompt_and_the_press_takes_it_down_and_fires_the_seat_once()
    {
        using var game = PilotGame.Flying(InputType.Fixed);
        var seat = new SceneObject("Seat", game.Plane.SceneObject).Add(new ACEject());
        game.Plane.Ejection = seat;

        game.Plane.Damage(10000, game.Plane.Position, DamageSourceType.NPC, false, "");
        Assert.True(PilotGame.World.Ejecting);
        Assert.Equal(0, seat.EjectCount);

        // The press reaches both the world and the pilot, yet the seat may count one ejection.
        PilotGame.World.EjectPressed();
        game.Pilot.EjectPressed();

        Assert.False(PilotGame.World.Ejecting || PilotGame.World.EjectPanel!.Active);
        Assert.False(PilotGame.World.InputUIParent!.Active);
        Assert.Equal(1, seat.EjectCount);
        Assert.True(game.Plane.Ejected);
    }
}

using Skyquill.Game.Combat.Munitions;

namespace Skyquill.Game.Tests.Aircraft.Flight;

public sealed class LateStepTests
{
    [Fact]
    public void Destroyed_missiles_drop_out_of_the_tracking_list_by_the_end_of_the_frame()
    {
        using var game = FlightGame.In();
        var plane = game.Jet().Plane;
        var kept = new SceneObject("Kept").Add(new ACMissile());
        var lost = new SceneObject("Lost").Add(new ACMissile());
        plane.MissilesTrackingThis.AddRange([lost, kept]);

        lost.SceneObject.Destroy();
        game.RunFrames(2);

        Assert.Equal([kept], plane.MissilesTrackingThis);
    }

}

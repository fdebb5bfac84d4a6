using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Presentation;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Ui.Hud;

public sealed class ObjectivePointerTests
{
    private static ACWorld World => FlightGame.World;

    [Theory]
    [InlineData(2500, -300)]   // behind and below to the right: the corner under the weapon keys
    [InlineData(2500, 60)]     // off the right edge, low
    [InlineData(1650, -300)]   // below, toward the right
    public void The_bomber_pointer_keeps_clear_of_the_weapon_keys_and_still_points_at_its_bomber(float x, float y)
    {
        using var game = FlightGame.Flying(GameMode.Bomber_Escort);
        game.RunFrames(2);
        var keys = Scene.FindAll<Widget>().Single(widget => widget.SceneObject.Name == "DesktopItems");
        Assert.True(keys.SceneObject.ActiveInScene);
        var pointer = Scene.FindAll<Game.Ui.Hud.OffscreenPointer>()[0];

        pointer.Place(new(x, y), World);

        var frame = pointer.Parent!.ScreenArea;
        Assert.True(pointer.Parent.SceneObject.Active);
        Assert.True(frame.Intersection(keys.ScreenArea).IsEmpty, $"{frame} covers {keys.ScreenArea}");
        // The tip still turns toward the bomber from where the frame now stands.
        var toBomber = new Vector2(x, y) - frame.Min;
        float degrees = Vector3.Angle(new Vector3(toBomber, 0), Vector3.Up);
        Near.Equal(Quaternion.Euler(0, 0, toBomber.X > 0 ? 360 - degrees : degrees), pointer.Pointer!.Transform.LocalRotation);
    }
}

using Skyquill.Engine.Graphics;
using Skyquill.Game.Ai;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Tests.Ai.Orders;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Campaigns;

/// <summary>
/// A Command-mode game with its screen shown over a map camera that looks straight down from where a test puts it,
/// and the controller that the screen reads.
/// </summary>
internal sealed class CommandScreenGame : IDisposable
{
    private CommandScreenGame()
    {
        Game = CommandGame.Start();
        var world = ACWorld.Get;
        world.DynamicCampaignController ??= world.SceneObject.Add(new ACDynamicCampaignController());
        // The menus are out of the way, as in play, and the test holds the camera where it wants it.
        world.MenuUi!.Active = world.TitleScene!.Active = false;
        ACGameCamera.Get!.Enabled = false;
        LookDown(Vector3.Zero, 3000);
        CommandUi.SetRootActive(true);
        Game.RunFrames(1);
    }

    public CommandGame Game { get; }

    public static ACDynamicCampaignUi CommandUi => ACWorld.Get.DynamicCampaignUi!;

    public static ACDynamicCampaignController Controller => ACWorld.Get.DynamicCampaignController!;

    public static Camera Camera => ACGameCamera.Get!.Camera;

    public static CommandScreenGame Start() => new();

    /// <summary>The map camera straight above a point, north up the screen.</summary>
    public static void LookDown(Vector3 point, float height)
    {
        Camera.Transform.Position = point + new Vector3(0, height, 0);
        Camera.Transform.EulerAngles = new(90, 0, 0);
    }

    /// <summary>The fog of war of the Command mode, with its first look taken.</summary>
    public Vision Vision()
    {
        var vision = ACWorld.Get.SceneObject.Add(new Vision());
        Game.RunFrames(2);
        return vision;
    }

    public void RunFrames(int count) => Game.RunFrames(count);

    public void Dispose() => Game.Dispose();
}

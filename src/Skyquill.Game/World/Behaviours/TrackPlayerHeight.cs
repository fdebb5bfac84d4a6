namespace Skyquill.Game.World.Behaviours;

/// <summary>Keeps its object at the height of the player's aircraft, where it stands, such as a layer of cloud to fly in.</summary>
public sealed class TrackPlayerHeight : Component
{
    protected override void Step()
    {
        if (ACWorld.Get.IfExists?.Player is { } player && player.Exists)
            Transform.Position = Transform.Position with { Y = player.Transform.Position.Y };
    }
}

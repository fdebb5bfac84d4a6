using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;

namespace Skyquill.Game.LaneBattle;

/// <summary>
/// The lane battle's input: a click or a tap on a lane sends one of the player's units down it. The lanes are found
/// by the ray through the pointer, on the layer that only input rays meet.
/// </summary>
public sealed class PvBGame : Component
{
    /// <summary>The scene of the game that holds the lane battle.</summary>
    public const int SceneIndex = 3;

    private const float PointerReach = 1000;
    private const int PlayerTeam = 0;

    private static readonly Hit[] Hits = KeptRoom.ForHits(8);

    /// <summary>The scene's lanes, as its content lays them out.</summary>
    public List<Lane> Lanes = [];

    protected override void Step()
    {
        if (PressedThisFrame() is not { } pointer || Camera.Main is not { } camera)
            return;

        var ray = camera.RayThroughScreen(pointer);
        var hits = Cast.RayAll(ray.Origin, ray.Direction, PointerReach, Hits, Layer.Named("Input"));
        if (hits.Length > 0 && hits[0].SceneObject.Find<Lane>() is { } lane)
            lane.OnSpawn(PlayerTeam);
    }

    /// <summary>Where the primary mouse button or a finger went down this frame, if either did.</summary>
    private static Vector2? PressedThisFrame()
    {
        if (MouseButton.Left.WasPressed)
            return Mouse.Position;

        foreach (var touch in Handheld.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                return touch.Position;
        }

        return null;
    }
}

using Skyquill.Engine.Graphics;

namespace Skyquill.Game.World.Behaviours;

/// <summary>Keeps its object where it started relative to the main camera, as a backdrop that never comes nearer.</summary>
public sealed class MoveWithCamera : Component
{
    private Vector3 _offset;

    protected override void OnStart() => _offset = Transform.Position;

    protected override void Step()
    {
        if (Camera.Main is { } camera)
            Transform.Position = camera.Transform.Position + _offset;
    }
}

using Skyquill.Engine.Graphics;

namespace Skyquill.Game.World.Behaviours;

/// <summary>Turns its object to face away from the main camera, as a sign that is always read from the front.</summary>
public sealed class FaceCamera : Component
{
    protected override void Step()
    {
        if (Camera.Main is { } camera && Transform.Position - camera.Transform.Position is { } away && away != Vector3.Zero)
            Transform.Rotation = Quaternion.Facing(away);
    }
}

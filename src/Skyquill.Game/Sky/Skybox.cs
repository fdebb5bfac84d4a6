using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Skies;

/// <summary>Keeps the sky's objects round the camera as it travels, at the height of the sea.</summary>
public sealed class Skybox : Component
{
    private Vector3 _offset;

    protected override void OnStart()
    {
        if (Camera.Main is { } camera)
            _offset = Transform.Position - camera.Transform.Position;
    }

    protected override void Step()
    {
        if (Camera.Main is not { } camera)
            return;

        var eye = camera.Transform.Position;
        Transform.Position = new(eye.X + _offset.X, 0, eye.Z + _offset.Z);
    }
}

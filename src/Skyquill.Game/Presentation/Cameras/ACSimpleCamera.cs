using Skyquill.Game.Shared;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>A small picture-in-picture camera that follows one target.</summary>
public sealed class ACSimpleCamera : Component
{
    /// <summary>What the camera follows, or none.</summary>
    public IACTarget? Target;

    // TODO(views): its camera, the follow step and the picture it draws into.
}

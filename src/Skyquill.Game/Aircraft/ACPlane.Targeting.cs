using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>The aircraft's current target.</summary>
public sealed partial class ACPlane
{
    // TODO(weapons): the target's highlight, the lock reset and the AI pilot's word of the new target.
    public void SetTarget(IACTarget? target) => NetworkTargetObject = target.Exists ? target.SceneObject : null;
}

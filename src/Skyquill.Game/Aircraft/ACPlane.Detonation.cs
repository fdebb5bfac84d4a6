namespace Skyquill.Game.Aircraft;

/// <summary>The aircraft blowing itself up: the suicide drone's strike and the collide-kill modes.</summary>
public sealed partial class ACPlane
{
    // TODO(weapons): the blast of the given radius, and the crash that goes with it.
    public void Detonate(float radius) => _ = radius;
}

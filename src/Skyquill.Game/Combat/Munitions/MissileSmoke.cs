using Skyquill.Engine.Lines;
using Skyquill.Engine.Particles;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>The smoke that a missile leaves hanging in the air where it ends, as every guided missile does.</summary>
internal static class MissileSmoke
{
    // Long enough for the smoke to thin out before it goes.
    private const float DetachedSeconds = 5;

    /// <summary>Lets the trail and the smoke emitters go from the missile, stops them, and removes them a little later.</summary>
    public static void LeaveBehind(Trail? trail, SceneObject? trailParent, List<ParticleEmitter> emitters)
    {
        if (trail.Exists)
        {
            trail.SceneObject.SetParent(null);
            trail.Emitting = false;
            trail.SceneObject.DestroyAfter(DetachedSeconds);
        }

        if (trailParent.Exists)
        {
            trailParent.SetParent(null);
            foreach (var emitter in emitters)
            {
                if (emitter.Exists)
                    emitter.Stop();
            }

            trailParent.DestroyAfter(DetachedSeconds);
        }
    }
}

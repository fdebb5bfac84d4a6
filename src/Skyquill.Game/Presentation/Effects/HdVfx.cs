using Skyquill.Engine.Particles;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Effects;

/// <summary>An effect with a plain and an HD variant, which shows the HD one when the player's options allow it.</summary>
public sealed class HdVfx : Component
{
    public ParticleEmitter? DisableOnHd;
    public ParticleEmitter? EnableOnHd;

    protected override void OnEnabled()
    {
        bool hd = GameVFX.HdGraphicsOn && ACWorld.Get.IfExists?.Options is { GraphicsLevel: not GraphicsLevel.Low };
        if (hd)
        {
            DisableOnHd?.StopAndClear();
            if (EnableOnHd is { } shown)
            {
                shown.SceneObject.Active = true;
                shown.Play();
            }
        }
        else if (EnableOnHd is { } hidden)
        {
            hidden.SceneObject.Active = false;
        }
    }
}

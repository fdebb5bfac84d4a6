using Skyquill.Game.Shared;

namespace Skyquill.Game.Presentation.Effects;

/// <summary>The combat effects and their pools.</summary>
public sealed class GameVFX : Component
{
    static GameVFX() => Lasting.OnReset(() => HdGraphicsOn = false);

    // TODO(weapons): the options' HD effects switch sets it; the effects themselves come with the munitions.
    /// <summary>The combat effects run in high detail.</summary>
    public static bool HdGraphicsOn { get; set; }

    // TODO(weapons): the hub loaded from its resource on first use.
    public static GameVFX? Get => null;

    // TODO(weapons): the explosion of a kind of bomb.
    public void SpawnExplosion(Vector3 position, BombType bombType)
    {
    }

    // TODO(weapons): the standard explosion at a scale, with its sound when asked.
    public void SpawnExplosion(Vector3 position, bool audio, float scaleMultiplier)
    {
    }

    // TODO(weapons): the rocket's explosion.
    public void SpawnRocketExplosion(Vector3 position, bool audio)
    {
    }

    // TODO(weapons): the dust of a bomb digging into the ground.
    public void SpawnDustParticles(Vector3 position)
    {
    }
}

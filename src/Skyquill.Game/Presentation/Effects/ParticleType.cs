namespace Skyquill.Game.Presentation.Effects;

/// <summary>The effects that play so often that the hub keeps a pool of each.</summary>
public enum ParticleType
{
    BulletHit = 0,
    BulletHitHd = 1,
    Explosion = 2,
    ExplosionHd = 3,
    DustShockwave = 4,
}

using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Presentation.Bubbles;

/// <summary>A bare target of a given kind at its object's place, for what a bubble shows without flying.</summary>
internal sealed class FakeTarget : Component, IACTarget
{
    public TargetType Kind = TargetType.Missile;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public int TargetTeam => 1;

    public TargetType TargetType => Kind;

    public string Name => SceneObject.Name;

    public float TargetHealth => 1;

    public float NormalizedHealth => 1;

    public void Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName)
    {
    }
}

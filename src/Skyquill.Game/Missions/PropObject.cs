using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>A prop placed by a mission that can be shot to pieces.</summary>
public partial class PropObject : Component, IACTarget
{
    private static readonly Vector3 AimAbove = new(0, 1, 0);

    public int Team;

    /// <summary>The placement's name, which missions match as the target's name.</summary>
    public string PropName = "";

    public float Health = 1;

    /// <summary>The health that the prop started with.</summary>
    public float MaxHealth = 1;

    /// <summary>The mission event raised when the prop falls; empty for none.</summary>
    public string EventTriggerOnDeath = "";

    /// <summary>Set by the fatal hit, so that hits landing in the same frame as its removal count it only once.</summary>
    private bool _destroyed;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public int TargetTeam => Team;

    public TargetType TargetType => TargetType.Prop;

    public string Name => PropName;

    public bool DontTarget => true;

    public bool NoBubble => true;

    public float NormalizedHealth => MaxHealth > 0 ? Health / MaxHealth : 0;

    public Vector3 AimPoint => Position + AimAbove;

    protected override void OnStart() => MaxHealth = Health;

    /// <summary>Any hit counts, friendly ones too; whatever the prop shows as it goes is its own model's.</summary>
    public void Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName)
    {
        if (_destroyed)
            return;

        Health -= amount;
        if (Health > 0)
            return;

        _destroyed = true;
        if (EventTriggerOnDeath.Length > 0 && Mission.Get.Exists)
            Mission.Get.TriggerEvent(EventTriggerOnDeath);
        SceneObject.Destroy();
    }
}

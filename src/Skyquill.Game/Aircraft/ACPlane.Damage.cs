using Skyquill.Engine.Graphics;
using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>Taking damage, the death sequence, the wings that break off and the pilot's ejection.</summary>
public sealed partial class ACPlane
{
    private const float SurvivorGraceSeconds = 5;
    private const float LargeWreckSpin = 15;
    private const float WreckSpin = 90;
    private const int WingsKeptForLater = 3;
    private const float WingLossMinSeconds = 0.25f;
    private const float WingLossMaxSeconds = 1;
    private const float WingLossGoOnAbove = 0.2f;
    private const float WingVelocityShare = 0.95f;
    private const float WingDropSpeed = 10;
    private const float WingSpin = 2;
    private const float WingMass = 200;
    private const float WingDrag = 0.2f;
    private const float WingPushSpeed = 10;
    private const float WingLifeSeconds = 10;
    private const float DarkShade = 0.3f;

    /// <summary>The seat fires on every client; the server has fired its own already.</summary>
    public static readonly NetCall<ACPlane> RpcDoEject = new(plane => plane.OnRpcDoEject());

    /// <summary>A client asks the server to eject its pilot.</summary>
    public static readonly NetCommand<ACPlane> CmdSendEject = new(plane => plane.ReceiveEject());

    /// <summary>The health fraction that the damage effects show: 0 once there is no starting health.</summary>
    private float HealthFraction => NormalizedHealth;

    public void Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName)
    {
        var world = World;
        if (IsSurvivor && IsHumanPlayer && Lifetime < SurvivorGraceSeconds)
            return;

        float multiplier = Team != 0 ? world?.DamageMultiplier ?? 1 : world?.EnemyDamageMultiplier ?? 1;
        float damage = multiplier * amount;
        NetworkHealth = Health - damage;
        ShowDamage();

        if (IsHumanPlayer && IsPlayerLocal)
            world?.Vibrations.IfExists?.PlayerHit();

        if (DamagePoint.Nearest(DamagePoints, from) is { } point)
            point.DoDamage(damage);

        if (Health > 0 || _isDead)
            return;

        DeathDamageSource = damageSource;
        SpawnDamageExplosion();
        DoDeath();
        WingRemoval(from);
        TriggerDeathEvent();

        float k = IsLargePlane ? LargeWreckSpin : WreckSpin;
        _deadRotationEuler = new(OwnDice.Range(-k / 2, k / 2), OwnDice.Range(-k / 3, k / 3), OwnDice.Range(-k, k));

        if (!_hitGround && Fireballs.Exists)
            Fireballs.Active = true;

        if (Name.Length > 0 && !string.IsNullOrEmpty(firedByName))
            Mission.Get?.TriggerEvent("destroyed " + firedByName + " " + Name);
    }

    private void ShowDamage()
    {
        if (DamageEffects.Exists)
            DamageEffects.SetHealth(HealthFraction);
    }

    /// <summary>Sets both the health and the full health; none or less kills the aircraft, as from no one.</summary>
    public void SetHealth(float health)
    {
        _startHealth = health;
        NetworkHealth = health;
        if (health <= 0)
            Damage(1, Vector3.Zero, DamageSourceType.NPC, false, "");
    }

    /// <summary>The aircraft dies; a second call repeats only what changes nothing.</summary>
    public void DoDeath()
    {
        if (!_isDead)
            _deathTime = Time.Now;

        Network_isDead = true;
        if (World is { } world)
            world.LastWeaponMode = WeaponMode;

        var audio = JetAudio.Get;
        audio?.StopPlaying(GunSoundIndex, IsHumanPlayer, Transform);
        audio?.StopPlaneLoopAudio(IsHumanPlayer);

        if (Model is { } model && World is { } layers)
            model.SceneObject.Layer = layers.WingLayer;

        PauseDroneAudio();
        OnDied?.Invoke();

        Network_stallRecoverStartTime = -100;
        Network_stallStartTime = null;
        foreach (var trail in WingTrails)
        {
            if (trail.Exists)
                trail.Emitting = false;
        }

        if (!_hitGround && (!ACPlayer.ManualEjection || IsAi) && World?.IsMultiplayer != true)
            DoEjection();
    }

    private void PauseDroneAudio()
    {
        if (JetType == JetType.FpvDrone)
            JetAudio.Get?.PauseCockpitAmbience();
    }

    /// <summary>The pilot leaves the aircraft, which dies with it; it happens once.</summary>
    public void DoEjection()
    {
        if (IsClientOnly)
        {
            CmdSendEject.Send(this);
            return;
        }

        if (Ejected)
            return;

        if (Ejection is { } seat && seat.Exists && seat.SceneObject.ActiveInScene)
        {
            if (Network.IsServer)
                RpcDoEject.Send(this);
            seat.Eject();
        }

        if (IsHumanPlayer && IsMission)
            Mission.Get?.TriggerEvent("ejected");

        // Marked before the death sequence, which ejects an AI pilot again and would fire the seat twice.
        NetworkEjected = true;
        if (!_isDead)
            DoDeath();
    }

    private void ReceiveEject()
    {
        if (!Network.IsServer)
        {
            Log.Error("Command CmdSendEject called on client.");
            return;
        }

        DoEjection();
    }

    private void OnRpcDoEject()
    {
        if (Network.IsServer)
        {
            // A host's own copy fired its seat already; a server without a client of its own never should get here.
            if (!Network.IsClient)
                Log.Error("RPC RpcDoEject called on server.");
            return;
        }

        if (Ejection is { } seat && seat.Exists && seat.SceneObject.ActiveInScene)
            seat.Eject();
    }

    /// <summary>The aircraft was removed for a respawn: neither it nor its seat counts as a kill.</summary>
    public void SetDiedByRespawn()
    {
        DiedByRespawn = true;
        Ejection?.DiedByRespawn = true;
    }

    private void TriggerDeathEvent()
    {
        if (EventTriggerOnDeath.Length > 0)
            Mission.Get?.TriggerEvent(EventTriggerOnDeath);
    }

    /// <summary>Tears off the wings nearest the hit at once, all but three, and the rest over time.</summary>
    public void WingRemoval(Vector3 from)
    {
        if (!NotLowGraphicsNow)
            return;

        RemovableWings.RemoveAll(wing => !wing.Exists);
        int toRemove = Math.Max(RemovableWings.Count - WingsKeptForLater, 1);
        var nearestFirst = RemovableWings
            .OrderBy(wing => Vector3.DistanceSquared(wing.Transform.Position, from))
            .Take(toRemove)
            .ToList();
        foreach (var wing in nearestFirst)
        {
            RemoveWing(wing);
            RemovableWings.Remove(wing);
        }

        if (RemovableWings.Count > 0)
            StartRoutine(RemoveWingsOverTime());
    }

    private IEnumerator<Wait> RemoveWingsOverTime()
    {
        do
        {
            yield return Wait.Seconds(OwnDice.Range(WingLossMinSeconds, WingLossMaxSeconds));
            RemovableWings.RemoveAll(wing => !wing.Exists);
            if (RemovableWings.Count > 0)
            {
                var wing = OwnDice.Pick(RemovableWings);
                RemoveWing(wing);
                RemovableWings.Remove(wing);
            }
        }
        while (OwnDice.Value() > WingLossGoOnAbove && RemovableWings.Count > 0);
    }

    /// <summary>A wing breaks off, falls with the aircraft's speed, burns and is gone after ten seconds.</summary>
    public void RemoveWing(SceneObject? wing)
    {
        if (!NotLowGraphicsNow || wing is null || !wing.Exists)
            return;

        var parentOfAircraft = SceneObject.Parent;
        wing.SetParent(parentOfAircraft, keepWorldPose: true);

        var body = wing.Find<PhysicsBody>() ?? wing.Add(new PhysicsBody());
        body.Mass = WingMass;
        body.Drag = WingDrag;
        body.AngularDrag = WingDrag;
        body.HasGravity = true;
        body.Velocity = _velocity * WingVelocityShare + new Vector3(0, -WingDropSpeed, 0);
        body.AngularVelocity = new(
            OwnDice.Range(-WingSpin, WingSpin), OwnDice.Range(-WingSpin, WingSpin), OwnDice.Range(-WingSpin, WingSpin));

        var away = wing.Transform.Position - Transform.Position;
        body.Velocity += away.Normalized * WingPushSpeed;

        Darken(wing);

        GameVFX.Get?.SpawnPartFire(wing.Transform);
        wing.DestroyAfter(WingLifeSeconds);
    }

    /// <summary>Tears off every removable wing, and answers whether there were any.</summary>
    public bool RemoveAllWings()
    {
        bool any = RemovableWings.Count > 0;
        foreach (var wing in RemovableWings)
            RemoveWing(wing);

        RemovableWings.Clear();
        return any;
    }

    /// <summary>Shades every renderer of the object and below it dark grey.</summary>
    public static void Darken(SceneObject? go)
    {
        if (go is null || !go.Exists)
            return;

        foreach (var renderer in go.FindAllInChildren<Renderer>(includeInactive: true))
            renderer.Tint = new Color(DarkShade, DarkShade, DarkShade, 1);
    }

    /// <summary>The explosion of a collision in the air.</summary>
    public void SpawnExplosion() => SpawnExplosionOf(_deathExplosionOverride);

    /// <summary>The explosion at the moment of death.</summary>
    public void SpawnDamageExplosion() => SpawnExplosionOf(_interceptExplosionOverride);

    private void SpawnExplosionOf(BombType overrideType)
    {
        if (overrideType != BombType.None)
        {
            World?.SpawnExplosion(Transform.Position, overrideType, Team);
            return;
        }

        GameVFX.Get?.SpawnExplosion(Transform.Position, true, 1);
    }
}

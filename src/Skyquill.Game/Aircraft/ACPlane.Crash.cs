/*
 * Decides when the aircraft strikes something and how it then leaves the scene. While it flies,
 * CheckCollision sweeps its boxes from the last frame's position and CollisionHit sorts the hits
 * into aircraft, units, obstacles and ground, leaving helicopters and carrier landings to
 * SettleOrCrash. Once it is dead, UpdateMovementDead moves the wreck and TestWreckImpact looks for
 * what it meets. Both paths can end in HitGround, which the flag _hitGround lets through once; a
 * wreck that falls too long goes to DoHighAltitudeDeath instead. Damage and DoDeath read the same
 * flag: after a crash DoDeath ejects no pilot and Damage lights no fireballs.
 */
using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft.Ejection;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Presentation.Visuals;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft;

/// <summary>How the aircraft meets the world: the swept collision test, the falling wreck and the crash.</summary>
public sealed partial class ACPlane
{
    private const float TakeoffPassSeconds = 1;
    private const float CollideKillDistance = 15;
    private const float RamDamage = 100;
    private const float RamBlastRadius = 20;
    private const float GroundProbeLift = 1;
    private const float GroundProbeLength = 4;
    /// <summary>
    /// Compared with the Y of a unit normal, which is the cosine of the slope: 0.95 is about 18
    /// degrees, so a 10 degree slope (0.985) counts as flat and a 20 degree one (0.940) does not.
    /// </summary>
    private const float FlatGroundNormal = 0.95f;
    private const float RestPitchLimit = 15;
    private const float DeckNoseDownLimit = -15;
    private const float WreckGravity = -9.8f;
    /// <summary>
    /// Multiplies WreckGravity: a wreck gains 19.6 of downward speed per second, or 4.9 with the
    /// time trial's share of 0.5.
    /// </summary>
    private const float WreckGravityShare = 2;
    private const float TimeTrialWreckGravityShare = 0.5f;
    private const float WreckSpinUpShare = 0.5f;
    private const float TinyCastLength = 0.00001f;
    private const float CarrierStrikeDamage = 250;
    private const float ContainerShipStrikeDamage = 100;
    private const float ShipStrikeDamage = 500;
    private const float IslandFloor = -150;
    private const float Floor = -90;
    private const float WreckFallSeconds = 4;
    private const float EffectsLingerSeconds = 2;
    private const float HighAltitudeLeastSpin = 1;
    private const float HighAltitudeSpinX = 5;
    private const float HighAltitudeSpinY = 15;
    private const float HighAltitudeSpinZ = 5;
    private const float WreckMass = 2000;
    private const float WreckDrag = 0.2f;

    /// <summary>A client asks the server to remove its aircraft for everybody.</summary>
    public static readonly NetCommand<ACPlane> CmdSendDestroyToServer = new(plane => plane.ReceiveDestroy());

    /// <summary>The swept test of the frame's movement against ground, obstacles, units and other aircraft.</summary>
    public void CheckCollision()
    {
        // Cleared on every call and set again only by SettleOrCrash, so each early return below
        // leaves the helicopter counted as off the ground.
        _heliOnGround = false;
        if (World is not { } world)
            return;

        // In these modes touching another aircraft is deadly; elsewhere CollisionHit passes over
        // aircraft without effect.
        bool collideKill = world.GameMode == GameMode.Ufo_Attack
            || (world.GameMode == GameMode.Dogfight && world.Player.Exists && world.Player.JetType == JetType.Reaper);

        // The movement gives the sweep its direction, so an aircraft that has hardly moved has
        // nothing to normalize and is not tested.
        var moved = Transform.Position - _lastFramePosition;
        if (moved.Length() < TinyFloat)
            return;
        // For the first second after takeoff nothing is tested, so contact with whatever it took
        // off from cannot crash it.
        if (Time.Now - _lastTakeoffTime < TakeoffPassSeconds)
            return;

        var dir = moved.Normalized;
        var mask = IsHumanPlayer ? world.DefaultOrEnemy : world.DefaultOrPlayer;
        float scale = Transform.Scale.X;
        // Both flags gather over all boxes and hits, so one hit may set collided and another
        // marked.
        bool collided = false, marked = false;
        foreach (var box in MainColliders)
        {
            if (!box.Exists)
                continue;

            var hits = Cast.BoxAll(
                _lastFramePosition + scale * box.Center, scale * box.Size * 0.5f, Transform.Rotation, dir, 1, _hitBuffer,
                mask);
            foreach (var hit in hits)
            {
                // The boxes start inside the aircraft itself, so its own colliders must be left
                // out or it would strike itself.
                if (hit.SceneObject == SceneObject || hit.SceneObject.FindInParents<ACPlane>() == this)
                    continue;

                CollisionHit(world, hit, collideKill, ref collided, ref marked);
            }
        }

        // A touch alone does no harm here: collided must be joined by marked, which an obstacle,
        // ground or an escorted friendly sets, or by a mode in which collisions kill.
        if (collided && (collideKill || marked))
        {
            SpawnExplosion();
            // Damage scales this by the team's multiplier, so at 0.5 the aircraft loses 50, and a
            // human survivor in the first five seconds loses nothing.
            Damage(RamDamage, Transform.Position, DamageSourceType.Player, false, Name);
        }
    }

    private void CollisionHit(ACWorld world, in Hit hit, bool collideKill, ref bool collided, ref bool marked)
    {
        var other = hit.SceneObject;
        if (other.FindInParents<ACPlane>() is { } plane)
        {
            // The sweep may touch an outer part of a large aircraft, so the distance between the
            // two positions must also be below 15.
            if (collideKill && Vector3.Distance(plane.Transform.Position, Transform.Position) < CollideKillDistance)
            {
                // A Reaper deals no direct ram damage but still detonates against another type.
                // Two aircraft that are not Reapers do both, while striking a Reaper hurts it
                // without setting collided.
                if (JetType != JetType.Reaper)
                    plane.Damage(RamDamage, Transform.Position, DamageSourceType.Player, false, Name);
                if (plane.JetType != JetType.Reaper)
                {
                    Detonate(RamBlastRadius);
                    collided = true;
                }
            }

            // Aircraft end here in every mode, so they never reach the unit and terrain rules
            // below.
            return;
        }

        if (world.GameMode == GameMode.Bomber_Escort && other.Layer == world.FriendlyLayer)
            marked = true;
        if (other.Tag is "Obstacle" or "Ground")
            marked = true;

        if (other.FindInParents<Vehicle>() is { } unit)
        {
            // A crate's unit still hanging under its parachute is passed through, as flying units are.
            if (unit.IsAirborne || unit.BeingAirDropped)
                return;

            if (JetType == JetType.FpvDrone)
            {
                unit.Damage(RamDamage, Transform.Position, DamageSourceType.Player, false, Name);
                // Passing false for showVFX makes the crash sound that of the ground, even over
                // water. The drone then goes on to the layer test below.
                HitGround(other.Layer == world.WaterLayer, false);
                Detonate(RamBlastRadius);
                SpawnExplosion();
            }
        }

        // Anything that is neither ground nor destructible only counts as collided; whether that
        // kills is left to CheckCollision.
        if (!ACWorld.GroundLayerMask.Contains(other.Layer) && other.Layer != ACWorld.DestrucableLayer)
        {
            collided = true;
            return;
        }

        if (IgnoreTerrain)
            return;

        // For a drone, or a jet that is not landing on a carrier, any touch of terrain is a crash.
        // Only helicopters, VTOL mode and carrier landings get the gentler test.
        if (JetType == JetType.FpvDrone || (!IsHelicopterOrVtolMode && _flyingState != FlyingState.CarrierLanding))
        {
            HitGround(false, true);
            collided = true;
            return;
        }

        SettleOrCrash(world, hit, ref collided);
    }

    /// <summary>A helicopter rests on flat ground and a landing jet slides on the deck; too steep or too tilted crashes.</summary>
    private void SettleOrCrash(ACWorld world, in Hit hit, ref bool collided)
    {
        // The ray starts 1 above the aircraft and is 4 long, so it finds ground down to 3 below
        // the aircraft's position.
        var from = Transform.Position + Vector3.Up * GroundProbeLift;
        bool water = hit.SceneObject.Layer == world.WaterLayer;
        // Only the collider that was hit is probed. If it does not lie underneath, the aircraft
        // met it from the side or from below, and that is a crash.
        if (!hit.Collider.CastRay(from, Vector3.Down, GroundProbeLength, out var ground))
        {
            HitGround(false, true);
            collided = true;
            return;
        }

        if (ground.Normal.Y <= FlatGroundNormal)
        {
            HitGround(water, true);
            collided = true;
            return;
        }

        if (IsHelicopterOrVtolMode)
        {
            // Tilt counts both ways: a pitch of 10 or -10 rests, 16 or -16 crashes.
            if (MathF.Abs(GetPitch()) > RestPitchLimit)
                HitGround(water, true);
            else
                _heliOnGround = true;
            return;
        }

        // Only the low side is limited, so a landing jet with pitch 20 slides on while one at -16
        // crashes.
        if (GetPitch() < DeckNoseDownLimit)
        {
            HitGround(water, true);
            collided = true;
            return;
        }

        // The jet is levelled by dropping the vertical part of its heading. Pointing straight up
        // or down leaves a zero vector with no direction, and the rotation then stays as it was.
        var forward = Transform.Forward with { Y = 0 };
        if (forward.LengthSquared() > 0)
            Transform.Rotation = Quaternion.Facing(forward.Normalized);
        // Only the sinking speed is removed; the speed along the deck stays, so the jet keeps
        // rolling.
        Network_velocity = _velocity with { Y = 0 };
    }

    /// <summary>The step of a dead aircraft: it falls and spins until it strikes something.</summary>
    public float UpdateMovementDead(float deltaTime)
    {
        var world = World;
        var p0 = Transform.Position;
        // The step uses the velocity from before gravity is added. Both ends of it are kept,
        // because the impact test sweeps between them.
        Transform.Position = p0 + _velocity * deltaTime;
        var p1 = Transform.Position;

        float gravityShare = world?.GameMode == GameMode.Time_Trial ? TimeTrialWreckGravityShare : WreckGravityShare;
        Network_velocity = _velocity + new Vector3(0, deltaTime * WreckGravity * gravityShare, 0);

        // The limit is per call: half the target's length. From rest, a target of length 90 is
        // reached in two calls, 45 and then 90.
        _currentDeadRotationEuler = Vector3.MoveTowards(
            _currentDeadRotationEuler, _deadRotationEuler, _deadRotationEuler.Length() * WreckSpinUpShare);
        Transform.Rotation = Quaternion.Euler(
            _currentDeadRotationEuler.X * deltaTime,
            (_lastTurnEulerPerSecond + _currentDeadRotationEuler.Y) * deltaTime,
            _currentDeadRotationEuler.Z * deltaTime) * Transform.Rotation;

        bool showVfx = true, water = false, found = false;
        if (world is not null)
            found = TestWreckImpact(world, p0, p1, ref water, ref showVfx);

        // Without a world the comparison is false and the higher floor of -90 applies.
        float floor = world?.TerrainType is TerrainType.Island or TerrainType.GrassIsland or TerrainType.CustomIsland
            ? IslandFloor
            : Floor;
        bool crash = found || Transform.Position.Y < floor;

        // A wreck that struck the ground in this step's impact test is gone already and leaves no falling model.
        if (!_hitGround && _deathTime is { } deathTime && Time.Now - deathTime > WreckFallSeconds)
        {
            DoHighAltitudeDeath();
            return 1;
        }

        // If the impact test has already called HitGround, this second call returns at once.
        if (crash)
            HitGround(water, showVfx);

        // A crash has removed the aircraft or handed its parts on, so cone and vapor are updated
        // only while it still falls.
        if (world is not null && !_hitGround)
        {
            UpdateCone(0);
            UpdateWingVapor();
        }

        return 1;
    }

    /// <summary>
    /// Returns true only for a ship rammed by a human player, leaving the crash to the caller.
    /// Other impacts call HitGround from here and still return false.
    /// </summary>
    private bool TestWreckImpact(ACWorld world, Vector3 p0, Vector3 p1, ref bool water, ref bool showVfx)
    {
        var path = p1 - p0;
        float length = path.Length();
        // A wreck that did not move would divide by zero, so it gets a zero direction.
        var dir = length < TinyCastLength ? Vector3.Zero : path / length;
        foreach (var box in MainColliders)
        {
            if (!box.Exists)
                continue;

            // The sweep is twice the step: at speed 100 and a step of 0.02 the wreck moves 2 and
            // the test reaches 4, so it also sees what the next step would meet.
            var hits = Cast.BoxAll(p0, box.Size, Transform.Rotation, dir, 2 * length, _hitBuffer, world.DefaultLayerMask);
            foreach (var hit in hits)
            {
                var other = hit.SceneObject;
                // DoDeath puts the aircraft's model on the wing layer, so this keeps the wreck
                // from striking its own model.
                if (other.Layer == world.WingLayer || other.Layer == world.IgnoreRaycastLayer)
                    continue;
                if (other.Layer == world.WaterLayer)
                    water = true;

                if (other.FindInParents<Vehicle>() is { } unit)
                {
                    if (IsHumanPlayer && unit.IsShip)
                    {
                        // Written on every ship strike, so a strike in another mode clears it.
                        world.LastDeathWasKamakaze = world.GameMode == GameMode.Ship_Attack;
                        // A friendly ship takes no damage but ends the fall all the same.
                        if (unit.Team != Team)
                            unit.Damage(ShipStrikeDamageOf(unit), Transform.Position, DamageSourceType.Player, false, Name);
                        showVfx = false;
                        return true;
                    }

                    // Other units do not stop a wreck; it falls on through them.
                    continue;
                }

                // Other aircraft and landing points are passed through. The loop goes on after the
                // crash, which is harmless to repeat because HitGround acts once.
                if (other.FindInParents<ACPlane>() is null && other.FindInParents<LandingPoint>() is null)
                    HitGround(water, true);
            }
        }

        return false;
    }

    private static float ShipStrikeDamageOf(Vehicle ship) => ship.VehicleType switch
    {
        VehicleType.Carrier => CarrierStrikeDamage,
        VehicleType.ContainerShip => ContainerShipStrikeDamage,
        _ => ShipStrikeDamage,
    };

    /// <summary>The crash: impact effects, and the aircraft goes. Only the first call counts.</summary>
    public void HitGround(bool water, bool showVFX)
    {
        if (_hitGround)
            return;

        // Set before anything else, since the same step can report several hits and each may call
        // this again.
        _hitGround = true;
        var world = World;
        if (!Network.IsServer && Model is { } model)
        {
            // Both branches below remove the aircraft and raise OnHitGround themselves, so they
            // must return before the common ending.
            if (world?.IsHighAltitudeMap == true)
            {
                DoHighAltitudeDeath();
                return;
            }

            if (JetType == JetType.F14 && world is { } w && w.TerrainType != TerrainType.Sea
                && w.Options.IfExists?.HighGraphics == true)
            {
                LeavePhysicalWreck(model);
                return;
            }
        }

        // These effects would vanish with the aircraft, so they are moved out before
        // RemoveAircraft and get two seconds to fade.
        DetachLingering(DamageEffects?.SceneObject);
        DetachLingering(Fireballs);

        // The explosion is left out only when effects are wanted, the terrain is sea and the mode
        // is a WW2 one.
        if (!(showVFX && world?.TerrainType == TerrainType.Sea && world.IsWW2GameMode))
            DoHitGroundExplosion();

        RemoveAircraft();
        OnHitGround?.Invoke();
        PlayCrashSound(water && showVFX);
    }

    private void PlayCrashSound(bool intoWater)
    {
        if (JetAudio.Get.IfExists is not { } audio)
            return;

        if (intoWater)
            GameVFX.Get?.PlayWaterExplosion(Transform.Position);
        else
            audio.PlayGroundExplosion(Transform.Position);
    }

    private void DetachLingering(SceneObject? part)
    {
        if (part is null || !part.Exists)
            return;

        part.SetParent(SceneObject.Parent, keepWorldPose: true);
        part.DestroyAfter(EffectsLingerSeconds);
    }

    /// <summary>The wreck takes the fire along, to be lit where it comes to rest.</summary>
    private void LightFireAtRest(SceneObject wreck)
    {
        if (!WreckFire.Exists)
            return;

        WreckFire.SceneObject.SetParent(wreck, keepWorldPose: true);
        WreckFire.SceneObject.Active = false;
        wreck.Add(new ParticleOnWhenStopped { ParticleEffect = WreckFire });
    }

    /// <summary>The F14's model stays behind as a burning wreck that slides to rest.</summary>
    private void LeavePhysicalWreck(Transform model)
    {
        var wreck = model.SceneObject;
        // The model must leave the aircraft before SceneObject.Destroy at the end, or it would be
        // destroyed as its child.
        wreck.SetParent(SceneObject.Parent, keepWorldPose: true);
        var body = wreck.Find<PhysicsBody>() ?? wreck.Add(new PhysicsBody());
        body.Mass = WreckMass;
        body.Drag = WreckDrag;
        body.AngularDrag = WreckDrag;
        body.Velocity = _velocity;
        Darken(wreck);

        GameVFX.Get?.SpawnPartFire(wreck.Transform);

        // Comes after Darken, which tints every renderer below the wreck; a fire moved there
        // earlier would be tinted too.
        LightFireAtRest(wreck);
        foreach (var burner in AfterBurners)
        {
            if (burner.Exists)
                burner.SceneObject.Active = false;
        }

        if (Cone.Exists)
            Cone.SceneObject.Active = false;

        RemoveAllWings();
        OnHitGround?.Invoke();
        DoHitGroundExplosion();
        if (WingVapor.Exists)
            WingVapor.SceneObject.Destroy();

        SceneObject.Destroy();
    }

    private void ReceiveDestroy()
    {
        if (!Network.IsServer)
        {
            Log.Error("Command CmdSendDestroyToServer called on client.");
            return;
        }

        SceneObject.Destroy();
    }

    /// <summary>
    /// A pure client that owns the aircraft asks the server, so that it goes for everybody; in all
    /// other cases the local object is destroyed directly.
    /// </summary>
    private void RemoveAircraft()
    {
        if (Network.IsClientOnly && IsOwnedHere)
            CmdSendDestroyToServer.Send(this);
        else
            SceneObject.Destroy();
    }

    public void DoHitGroundExplosion()
    {
        if (_deathExplosionOverride != BombType.None)
        {
            World?.SpawnExplosion(Transform.Position, _deathExplosionOverride, Team);
            return;
        }

        GameVFX.Get?.SpawnGroundExplosion(Transform.Position, _velocity);
    }

    /// <summary>The model falls on by itself and the aircraft goes.</summary>
    public void DoHighAltitudeDeath()
    {
        var falling = (ACFallingPlane?)null;
        if (Model is { } model)
        {
            model.SceneObject.SetParent(SceneObject.Parent, keepWorldPose: true);
            falling = model.SceneObject.Add(new ACFallingPlane());
        }

        // The turn rate replaces the yaw spin before the length is measured, so a turning aircraft
        // keeps turning as it falls. With no other spin, a turn rate of 0.5 is below 1 and a
        // random spin is drawn instead.
        _deadRotationEuler.Y = _lastTurnEulerPerSecond;
        if (_deadRotationEuler.Length() < HighAltitudeLeastSpin)
        {
            _deadRotationEuler = new(
                OwnDice.Range(-HighAltitudeSpinX, HighAltitudeSpinX),
                OwnDice.Range(-HighAltitudeSpinY, HighAltitudeSpinY),
                OwnDice.Range(-HighAltitudeSpinZ, HighAltitudeSpinZ));
        }

        // Without a model nothing is left to fall, and only the event and the removal remain.
        if (falling is not null)
        {
            falling.AngularVelocityEuler = _deadRotationEuler;
            falling.Velocity = _velocity;
            if (DamageEffects.Exists)
                falling.ParticlesToDetach.Add(DamageEffects.Transform);
            if (Fireballs.Exists)
                falling.ParticlesToDetach.Add(Fireballs.Transform);
        }

        // The wreck has not struck anything yet: the engine winds down as it falls rather than stopping dead.
        OnHitGround?.Invoke();
        SceneObject.Destroy();
    }
}

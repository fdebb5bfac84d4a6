/*
 * Decides what a round strikes on each frame's flight and what follows. The round's movement step
 * calls CheckCollision only on the peer that decides hits, after the round has moved.
 * CheckCollision sweeps a sphere along the path and asks Visit about one hit at a time, until
 * Visit lets the round fly on or stops it. Impact then plays the effect, runs Splash for a ground
 * hit and removes the round. A bounce turns the round through Deflect, which in multiplayer also
 * sends the new heading to the clients' copies.
 */
using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>What a round meets: armour that it bounces off, aircraft that it passes through, and what it hurts.</summary>
public partial class ACBullet
{
    /// <summary>
    /// At 300 metres a second and a 0.02 second frame the round moves 6 metres, so the sweep covers
    /// 12.
    /// </summary>
    private const float SweepRadius = 1;
    private const float SweepLengthFactor = 2;
    private const float SplashEpsilon = float.Epsilon;
    private const string LandingZoneTag = "LandingZone";

    // The name that the human player's own shots carry.
    private const string PlayerShooterName = "player";

    private static readonly int _maxHits = 10;
    /// <summary>
    /// Static, so all rounds share these two buffers; results must be used up before another round
    /// sweeps or splashes.
    /// </summary>
    private static readonly Hit[] _hitInfo = KeptRoom.ForHits(_maxHits);
    private static readonly Collider[] _splashColliders = KeptRoom.ForColliders(64);

    /// <summary>A deflection that the server saw, for the copies on the clients.</summary>
    private static readonly NetCall<ACBullet, Vector3, Vector3, bool> RpcDeflectCall =
        new((bullet, newForward, hitPoint, audio) => bullet.RpcDeflect(newForward, hitPoint, audio));

    private static bool CloseAirSupport => ACWorld.Get.IfExists?.GameMode == GameMode.Close_Air_Support;

    /// <summary>Sweeps the stretch flown in this frame, and twice as far, so that nothing fast slips between frames.</summary>
    public void CheckCollision(Vector3 lastPosition, Vector3 position)
    {
        if (ACWorld.Get.IfExists is not { } world)
            return;

        var movement = position - lastPosition;
        float length = movement.Length();
        // A round that has not moved gives the cast no direction to sweep.
        if (length <= 0)
            return;

        var hits = Cast.SphereAll(lastPosition, SweepRadius, movement, length * SweepLengthFactor, _hitInfo, world.JetAndDeflectionMask);
        // Hits are visited from the highest down, not by distance along the path.
        hits.SortHitsByDescendingY();
        foreach (var hit in hits)
        {
            switch (Visit(world, hit, out var target))
            {
                case Contact.Next:
                    continue;
                case Contact.FliesOn:
                    return;
                default:
                    Impact(hit, target);
                    return;
            }
        }
    }

    /// <summary>
    /// Visit's verdict: Next tries the following hit, FliesOn ends this frame's sweep but keeps the
    /// round, and Stops ends its flight.
    /// </summary>
    private enum Contact
    {
        Next,
        FliesOn,
        Stops,
    }

    private Contact Visit(ACWorld world, in Hit hit, out IACTarget? target)
    {
        target = null;
        var collider = hit.Collider;
        if (collider.SceneObject.Tag == LandingZoneTag)
            return Contact.Next;

        // The loop goes on after this bounce, so a later hit of the same sweep can still stop the
        // round. A NoDeflection round falls through and is judged like any other contact.
        if (collider.SceneObject.Layer == world.DeflectionLayer && !NoDeflection)
        {
            Deflect(!CloseAirSupport, hit);
            return Contact.Next;
        }

        // Ground and scenery have no target; they stop the round, and Impact receives null.
        if (!Helpers.TryGetActTarget(collider, out target) || target is null)
            return Contact.Stops;

        if (target.TargetTeam == Team)
            return Contact.Next;

        // Unlike the deflection layer, an armoured target ends the sweep, so nothing else is
        // struck this frame.
        if (target.BulletsDeflect && !NoDeflection)
        {
            Deflect(!CloseAirSupport, hit);
            return Contact.FliesOn;
        }

        if (target.PlaneManeuver is PlaneManeuver.Cobra or PlaneManeuver.KvochurBell)
            return Contact.Next;

        target.Damage(Damage, Transform.Position, DamageSourceType.Player, false, FiredByName);
        if (target.TargetType == TargetType.Jet && FiredByName == PlayerShooterName)
            world.Vibrations.IfExists?.PlayerHitEnemy();

        return Contact.Stops;
    }

    private void Impact(in Hit hit, IACTarget? target)
    {
        bool audio = !CloseAirSupport;
        bool onGround = ACWorld.GroundLayerMask.Contains(hit.Collider.SceneObject.Layer);
        var effects = GameVFX.Get;
        if (onGround)
            effects?.PlayBulletHitGround(hit.Point, audio, MathF.Max(SplashRadius, 1));
        else if (target is { IsHumanoid: true })
            effects?.PlayBloodHit(hit.Point, Transform.Rotation);
        else
            effects?.PlayBulletHit(hit.Point, audio);

        // Only ground hits splash; a direct hit on a target in the air hurts that target alone.
        if (onGround && SplashRadius > SplashEpsilon)
            Splash(hit.Collider.SceneObject, effects);

        // This comes last because Splash still reads the round's position, team and damage, and
        // removal may hand the round back to its pool.
        Remove();
    }

    // The splash credits no shooter, and strikes a target once for every collider of it in reach.
    private void Splash(SceneObject directlyHit, GameVFX? effects)
    {
        var center = Transform.Position;
        foreach (var collider in Overlap.Sphere(center, SplashRadius, _splashColliders, LayerMask.All))
        {
            if (!collider.Exists || collider.SceneObject == directlyHit)
                continue;

            if (!Helpers.TryGetActTarget(collider, out var target) || target is null)
                continue;

            // Armour shrugs off splash without a bounce, and the manoeuvres that dodge a direct
            // hit give no cover here.
            if ((target.BulletsDeflect && !NoDeflection) || target.TargetTeam == Team)
                continue;

            target.Damage(Damage, center, DamageSourceType.Player, true, "");
            if (target.IsHumanoid)
                effects?.PlayBloodHit(target.Position, Transform.Rotation);
            else
                effects?.PlayBulletHit(target.Position, true);
        }
    }

    /// <summary>Bounces off the surface: the flight mirrors about its normal and the round flies on.</summary>
    public void Deflect(bool audio, in Hit hit)
    {
        var forward = Transform.Forward;
        // With forward (0.6, -0.8, 0) and normal (0, 1, 0) the dot product is -0.8, which gives
        // (0.6, 0.8, 0): the same speed along the surface, now climbing.
        var mirrored = forward - 2 * Vector3.Dot(forward, hit.Normal) * hit.Normal;
        TurnTo(mirrored);
        GameVFX.Get?.PlayBulletHit(hit.Point, audio);
        if (UseLocalMultiplayerSimulation && Network.IsServer)
            RpcDeflectCall.Send(this, mirrored, hit.Point, audio);
    }

    /// <summary>A client's copy follows the server's bounce.</summary>
    private void RpcDeflect(Vector3 newForward, Vector3 hitPoint, bool audio)
    {
        // A peer that is also the server has already turned its round in Deflect.
        if (!IsClientOnly)
            return;

        TurnTo(newForward);
        GameVFX.Get?.PlayBulletHit(hitPoint, audio);
    }

    private void TurnTo(Vector3 forward)
    {
        // A zero or non-finite direction cannot be faced, so the round keeps its old heading.
        if (forward.Length() > 0 && forward.IsAllFinite)
            Transform.Rotation = Quaternion.Facing(forward);
    }
}

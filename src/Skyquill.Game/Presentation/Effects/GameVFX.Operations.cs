/*
 * Makes the effects and sounds of combat at given places: hits, explosions, muzzle flashes,
 * launches and fires. The usual path creates the effect unless ServerGate holds, plays its sound,
 * then sends a message; off the server there is nothing to send through, so a client running the
 * same call does not pass it on. Messages carry less than the call did, at times just a position.
 * Weapon blasts meet in SpawnExplosionInternal, which picks a random variant, and launches in
 * SpawnLaunch. Graphics settings choose between a detailed effect, a plain one and none, so
 * callers must expect null from methods that return an object.
 */
using Skyquill.Engine.Net;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Online;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Presentation.Effects;

/// <summary>
/// What the fight asks of the hub. A dedicated server makes none of the gated effects and plays none of their sounds,
/// but still tells its clients, whose handlers call the same operations.
/// </summary>
public sealed partial class GameVFX
{
    private const float ChattyExplosionVolume = 0.2f;
    private const float NapalmSeconds = 10;
    private const float MegaScorchSize = 1.5f;
    private const float NuclearScorchSize = 4;
    private const float ScudVolume = 2;
    private const float SmallPartFireFactor = 0.5f;
    private const float SmallPartSize = 5;

    private static JetAudio? Audio => JetAudio.Get;

    /// <summary>
    /// Looked up anew at each use. It is null on a client, and on a server without a networked
    /// world, which turns the sends below into nothing.
    /// </summary>
    private static NetworkedWorld? Messages => Network.IsServer ? NetworkedWorld.Get.IfExists : null;

    public void PlayBulletHit(Vector3 position, bool audio)
    {
        if (!ServerGate)
        {
            SpawnPooled(HitType, position, 1);
            if (audio)
                Audio?.PlayBulletHit(position);
        }

        Messages?.RpcSpawnBulletHit(position, audio);
    }

    /// <summary>A hit on the ground; a round with a splash throws up a cloud that big, lifted so that it stands on it.</summary>
    public void PlayBulletHitGround(Vector3 position, bool audio, float scale)
    {
        if (!ServerGate)
        {
            var hit = Create(HdGraphicsOn ? BulletHitGroundHd : BulletHitGround, position, Quaternion.Identity);
            // A scale of 3 triples the template's own size and lifts the cloud by 1; at 1 or less
            // it keeps its size and place. The scale is not part of the message.
            if (hit is not null && scale > 1)
            {
                hit.Transform.LocalScale *= scale;
                hit.Transform.Position += Vector3.Up * (scale / 3);
            }

            if (audio)
                Audio?.PlayBulletHitGround(position);
        }

        Messages?.RpcSpawnBulletHitGround(position, audio);
    }

    /// <summary>
    /// The multiplier changes only the local effect: the sound is played at volume 1 whatever the
    /// size, and the message takes just the position and the audio flag.
    /// </summary>
    public void SpawnExplosion(Vector3 position, bool audio, float scaleMultiplier)
    {
        if (!ServerGate)
        {
            SpawnPooled(ExplosionType, position, scaleMultiplier);
            if (audio)
                Audio?.PlayExplosion(position, 1);
        }

        Messages?.RpcExplosion(position, audio);
    }

    /// <summary>The explosion of an unit that dies often, heard only faintly and never sent.</summary>
    public void SpawnNpcExplosion(Vector3 position, bool audio)
    {
        if (ServerGate)
            return;

        SpawnPooled(ExplosionType, position, 1);
        if (audio)
            Audio?.PlayExplosion(position, ChattyExplosionVolume);
    }

    public void PlayMissileExplode(Vector3 position, float volume)
    {
        if (!ServerGate)
        {
            SpawnPooled(ExplosionType, position, 1);
            Audio?.PlayExplosion(position, volume);
        }

        // The volume shrinks to a yes or no: both 0.2 and 1 are sent as true, 0 as false.
        Messages?.RpcExplosion(position, volume > 0);
    }

    /// <summary>
    /// Sends no message, so a peer shows this only when the call is made on it. The sound is the
    /// same for the detailed and the pooled effect.
    /// </summary>
    public void PlayHarpoonExplode(Vector3 position, float volume)
    {
        if (ServerGate)
            return;

        if (HdGraphicsOn)
            Create(HarpoonExplosionHD, position, Quaternion.Identity);
        else
            SpawnPooled(ParticleType.Explosion, position, 1);
        Audio?.PlayExplosion(position, volume);
    }

    /// <summary>A wreck's impact: in high detail a run of blasts along its slide, otherwise one silent explosion.</summary>
    public void SpawnGroundExplosion(Vector3 position, Vector3 velocity)
    {
        if (!ServerGate)
        {
            if (HdGraphicsOn)
            {
                StartRoutine(GroundExplosions(position, velocity));
                Audio?.PlayExplosion(position, ChattyExplosionVolume);
            }
            else
            {
                SpawnPooled(ParticleType.Explosion, position, 1);
            }
        }

        // Sent with audio false in both branches, although the detailed one plays a faint sound
        // here.
        Messages?.RpcExplosion(position, false);
    }

    /// <summary>
    /// This and the four wrappers after it differ only in the list of detailed variants they hand
    /// on; the plain blast, the sound call and the message are shared.
    /// </summary>
    public void SpawnBombExplosion(Vector3 position, bool audio) =>
        SpawnExplosionInternal(BombExplosionHD, position, audio);

    public void SpawnRocketExplosion(Vector3 position, bool audio) =>
        SpawnExplosionInternal(RocketExplosionHD, position, audio);

    public void SpawnAGMissileExplosion(Vector3 position, bool audio) =>
        SpawnExplosionInternal(AGMissileExplosionHD, position, audio);

    public void SpawnGiantBombExplosion(Vector3 position, bool audio) =>
        SpawnExplosionInternal(GiantBombExplosionHD, position, audio);

    public void SpawnMegaBombExplosion(Vector3 position, bool audio) =>
        SpawnExplosionInternal(MegaBombExplosionHD, position, audio);

    /// <summary>The explosion of a bomb kind, with its scorch mark where graphics allow one.</summary>
    public void SpawnExplosion(Vector3 position, BombType bombType)
    {
        // Neither kind has a case in the switch, so both go on to its default as well: the
        // ordinary bomb blast, with its message, and a second mark of size 1.
        if (bombType is BombType.B61 or BombType.R39)
        {
            SpawnNuclearExplosion(position, true);
            ScorchMark(position, NuclearScorchSize);
        }

        switch (bombType)
        {
            // Shows nothing, leaves no mark and sends no message.
            case BombType.PresentBomb:
                break;
            case BombType.M65 or BombType.GBU57:
                SpawnExplosionInternal(MegaBombExplosionHD, position, true);
                ScorchMark(position, MegaScorchSize);
                break;
            case BombType.Napalm:
                SpawnNapalmExplosion(position, true);
                break;
            case BombType.Scud:
                // The only kind here that passes a volume; the others leave it null for the audio
                // call to handle.
                SpawnExplosionInternal(ScudExplosion, position, true, ScudVolume);
                ScorchMark(position, MegaScorchSize);
                break;
            case BombType.Intercepted:
                SpawnExplosionInternal(InterceptedExplosion, position, true);
                ScorchMark(position, MegaScorchSize);
                break;
            default:
                SpawnExplosionInternal(BombExplosionHD, position, true);
                ScorchMark(position, 1);
                break;
        }
    }

    /// <summary>
    /// Tests the graphics level but not the server gate, and does nothing while there is no world.
    /// </summary>
    private static void ScorchMark(Vector3 position, float size)
    {
        if (NotLowGraphics)
            World?.SpawnScorchMark(position, size);
    }

    /// <summary>
    /// Local only, like the napalm below: neither sends a message itself.
    /// </summary>
    public void SpawnNuclearExplosion(Vector3 position, bool audio)
    {
        if (ServerGate)
            return;

        Create(NuclearBombExplosion, position, Quaternion.Identity);
        if (audio)
            Audio?.PlayNuclearExplosion(position);
    }

    public void SpawnNapalmExplosion(Vector3 position, bool audio)
    {
        if (ServerGate)
            return;

        // The fire is removed after 10 seconds; when no effect was made there is nothing to time.
        Create(Napalm, position, Quaternion.Identity)?.DestroyAfter(NapalmSeconds);
        if (audio)
            Audio?.PlayNapalmExplosion(position);
    }

    // Not gated: a server makes these too, and they end by themselves.
    public void PlaySmallExplosion(Vector3 point, Vector3 forward, bool audio)
    {
        // Plays no sound itself; the audio flag only travels in the message.
        Create(HdGraphicsOn ? SmallExplosionHd : SmallExplosion, point, Facing(forward));
        Messages?.RpcSmallExplosion(point, forward, audio);
    }

    public void PlayExtraSmallExplosion(Vector3 point, Vector3 forward, bool audio) =>
        Create(ExtraSmallExplosion, point, Facing(forward));

    public void PlayWaterExplosion(Vector3 position)
    {
        Create(WaterExplosion, position, Quaternion.Identity);
        Audio?.PlayWaterExplosion(position);
    }

    public void PlayThopterImpact(Vector3 position, Vector3 forward)
    {
        if (!ServerGate)
            Create(ThopterBulletImpact, position, Facing(forward));
    }

    public void PlayBloodHit(Vector3 position, Quaternion rotation)
    {
        // Needs both the detailed effects and the high graphics level; there is no plain version
        // to fall back on.
        if (!ServerGate && HdGraphicsOn && HighGraphics)
            Create(BloodHit, position, rotation);
    }

    public void SpawnDeckGunMuzzleFlash(Vector3 position, Quaternion rotation)
    {
        if (!ServerGate)
            Create(DeckGunMuzzleFlash, position, rotation);
    }

    public void SpawnTankMuzzleFlash(Vector3 position, Quaternion rotation)
    {
        if (!ServerGate)
            Create(TankMuzzleFlash, position, rotation);
    }

    public SceneObject? SpawnGmlsLaunch(Vector3 position, Quaternion rotation) =>
        SpawnLaunch(LaunchParticlesPrefab, position, rotation);

    public SceneObject? SpawnHarpoonLaunch(Vector3 position, Quaternion rotation) =>
        SpawnLaunch(HarpoonLaunchParticlesPrefab, position, rotation);

    public SceneObject? SpawnS400Launch(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var launch = SpawnLaunch(S400LAunchParticlesPrefab, position, rotation);
        // Replaces the template's scale instead of multiplying it, and is skipped when no launch
        // was made.
        launch?.Transform.LocalScale = scale;
        return launch;
    }

    /// <summary>
    /// Returns null on a gated server, without detailed effects or at low graphics, and then the
    /// launch sound is left out too. No message is sent.
    /// </summary>
    private static SceneObject? SpawnLaunch(ParticleEmitter? template, Vector3 position, Quaternion rotation)
    {
        if (ServerGate || !HdGraphicsOn || !NotLowGraphics)
            return null;

        var launch = Create(template, position, rotation);
        Audio?.PlaySamLaunch(position);
        return launch;
    }

    public void SpawnDustParticles(Vector3 position)
    {
        if (!ServerGate)
            Create(DustParticleSystem, position, Quaternion.Identity);
    }

    /// <summary>Sets a damaged part alight: a small part burns at half size.</summary>
    public SceneObject? SpawnPartFire(Transform parent)
    {
        // The template is checked here because the result of Create is used below without a null
        // test.
        if (ServerGate || !HdGraphicsOn || PartFire is null)
            return null;

        var (place, factor) = PartFirePlace(parent);
        var fire = Create(PartFire, place, parent.Rotation)!;
        fire.SetParent(parent.SceneObject);
        // Set after the parenting, so the 0.5 is relative to the part and replaces the template's
        // own scale.
        if (factor < 1)
            fire.Transform.LocalScale = new(SmallPartFireFactor, SmallPartFireFactor, SmallPartFireFactor);
        return fire;
    }

    private static (Vector3 Place, float Factor) PartFirePlace(Transform part)
    {
        // A part without a collision mesh cannot be measured, so it burns at its own origin and at
        // full size.
        if (part.SceneObject.Find<CollisionMesh>() is not { Mesh: { } mesh } collider)
            return (part.Position, 1);

        var size = mesh.Bounds.Size * part.Scale;
        // Size is the diagonal of the scaled bounds: 2 by 2 by 3 gives about 4.1, under 5, so half
        // size; 3 by 3 by 4 gives about 5.8, so full size. The fire sits at the collider's centre,
        // as a part's origin may lie elsewhere.
        return (collider.Bounds.Center, size.Length() < SmallPartSize ? SmallPartFireFactor : 1);
    }

    /// <summary>A burning wreck's fire, made on every peer and riding on the wreck.</summary>
    public SceneObject? GetFire(Transform parent)
    {
        if (HdFires.Count == 0)
            return null;

        // Each peer rolls its own dice, so the variant may differ between them.
        var fire = Create(_dice.Pick(HdFires), parent.Position, Quaternion.Identity)!;
        fire.SetParent(parent.SceneObject);
        return fire;
    }

    /// <summary>A unit template by its name, kept once found; null when there is none.</summary>
    public SceneObject? Spawn(string name, Vector3 position)
    {
        string path = VehiclesFolder + name;
        if (!_prefabsByNames.TryGetValue(path, out var template))
        {
            template = Assets.Load<SceneObject>(path);
            // A miss is not remembered, so asking for an unknown name tries to load it again each
            // time.
            if (template is null)
                return null;

            _prefabsByNames[path] = template;
        }

        return template.Instantiate(position, Quaternion.Identity);
    }

    private const string VehiclesFolder = "GameObjects/Vehicles/";

    /// <summary>
    /// A zero vector has no direction to turn to, so it gives the unrotated pose.
    /// </summary>
    private static Quaternion Facing(Vector3 forward) =>
        forward.Length() > 0 ? Quaternion.Facing(forward) : Quaternion.Identity;

    // A weapon's blast: a random variant of its kind with a dust ring, or the plain bomb blast when it has none.
    private void SpawnExplosionInternal(
        List<ParticleEmitter> list, Vector3 position, bool audio, float? volumeModifier = null)
    {
        if (!ServerGate)
        {
            // An empty list falls back to the plain blast even with detailed effects on, which
            // also keeps the dice from picking out of nothing.
            if (HdGraphicsOn && list.Count > 0)
            {
                Create(_dice.Pick(list), position, Quaternion.Identity);
                // The dust ring goes only with a detailed variant, never with the plain blast, and
                // also needs the high graphics level.
                if (HighGraphics)
                    StartRoutine(EmitShockwaveDust(position, DustMaxRadius, DustExpansionSpeed, DustRaysPerStep, DustStepInterval));
            }
            else
            {
                Create(BombExplosion, position, Quaternion.Identity);
            }

            if (audio)
                Audio?.PlayGroundExplosion(position, volumeModifier);
        }

        // Carries the position alone: the weapon's kind, the audio flag and the volume stay on
        // this peer.
        Messages?.RpcBombExplosion(position);
    }
}

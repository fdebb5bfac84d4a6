/*
 * Runs the hub's effects that last over several frames, as enumerators that hand back a Wait and
 * go on when their runner resumes them. The ground chain and the dust rings place effects step by
 * step through the hub's Create and SpawnPooled, drawing their randomness from the shared _dice.
 * The warm-up instead builds a WarmupBurst, which fills a grid before a camera, drops what needs
 * no drawing, stays for a few frames and is then cleared. Missing templates are skipped
 * throughout, so a hub with partial content still runs.
 */
using System.Diagnostics;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Presentation.Effects;

/// <summary>The hub's timed effects: a wreck's run of blasts, a blast's ring of dust, and the warm-up burst.</summary>
public sealed partial class GameVFX
{
    /// <summary>
    /// Flat speed that earns one more follow-up blast, up to MostChainBlasts.
    /// </summary>
    private const float ChainStepSpeed = 15;
    private const int MostChainBlasts = 6;
    private const float ChainScorchSize = 2;
    private const float ShortestChainWait = 0.125f;
    private const float LongestChainWait = 0.175f;

    private const float DustMaxRadius = 30;
    /// <summary>
    /// Times DustStepInterval this gives the gap between rings: 75 * 0.1 = 7.5.
    /// </summary>
    private const float DustExpansionSpeed = 75;
    private const int DustRaysPerStep = 6;
    private const float DustStepInterval = 0.1f;
    private const float DustStartRadius = 10;
    private const float DustRayHeight = 50;
    private const float DustRayLength = 100;
    private const float DustAboveGround = 1;

    private const float WarmupDistance = 40;
    private const int WarmupColumns = 6;
    private const int WarmupRows = 4;
    private const float WarmupColumnSpacing = 4;
    private const float WarmupRowSpacing = 3;
    private const int WarmupFrames = 3;


    /// <summary>The flat speed sets how many blasts follow the first along the wreck's slide.</summary>
    public static int GroundExplosionCount(Vector3 velocity)
    {
        float flatSpeed = velocity.Flat.Length();
        // NaN and infinity have no meaningful int value, so they are settled before the cast
        // below.
        if (!float.IsFinite(flatSpeed))
            return 1;

        // Rounds up, then clamps: a flat speed of 0 gives 1, 40 gives 3 (2.67 rounded up), and
        // anything above 75 gives 6.
        return Math.Clamp((int)MathF.Ceiling(flatSpeed / ChainStepSpeed), 1, MostChainBlasts);
    }

    /// <summary>
    /// Makes one small blast at once, then the counted ones, so a flat speed of 40 yields four
    /// blasts in all.
    /// </summary>
    private IEnumerator<Wait> GroundExplosions(Vector3 position, Vector3 velocity)
    {
        var flat = velocity.Flat;
        // A wreck that falls straight down has no flat direction to face, so it keeps the identity
        // rotation.
        var rotation = flat.Length() > 0 ? Quaternion.Facing(flat) : Quaternion.Identity;
        Create(GroundExplosionSmallerHD, position, rotation);
        World?.SpawnScorchMark(position, ChainScorchSize);

        int count = GroundExplosionCount(velocity);
        for (int i = 0; i < count; i++)
        {
            float wait = _dice.Range(ShortestChainWait, LongestChainWait);
            yield return Wait.Seconds(wait);
            // Moving by the very wait just spent keeps the blasts at the wreck's flat speed: at
            // 40, a wait of 0.15 s moves the next one 6 units on.
            position += flat * wait;
            // The first follow-up is the big blast; the opening one and the later ones use the
            // smaller template.
            Create(i == 0 ? GroundExplosionHD : GroundExplosionSmallerHD, position, rotation);
            World?.SpawnScorchMark(position, ChainScorchSize);
            // Sounds on every second follow-up only, so a chain with a single follow-up plays none
            // from here.
            if (i % 2 == 1)
                Audio?.PlayExplosion(position, ChattyExplosionVolume);
        }
    }

    /// <summary>Rings of dust that run outward over the ground from a blast.</summary>
    private IEnumerator<Wait> EmitShockwaveDust(
        Vector3 center, float maxRadius, float expansionSpeed, int raysPerStep, float stepInterval)
    {
        // With the dust constants the rings lie at 10, 17.5 and 25; the next, 32.5, is past the
        // maximum of 30. The speed times the interval must be positive, or the radius never passes
        // the maximum and the loop does not end.
        float radius = DustStartRadius;
        var ground = World?.GroundAndHighGroundLayerMask ?? LayerMask.All;
        while (radius <= maxRadius)
        {
            for (int i = 0; i < raysPerStep; i++)
            {
                var round = _dice.OnCircle() * radius;
                // The ray starts 50 above the centre and runs 100 down, so it finds ground up to
                // 50 higher or lower than the blast. A ray that hits nothing leaves a gap in the
                // ring.
                var start = center + new Vector3(round.X, DustRayHeight, round.Y);
                if (Cast.Ray(start, Vector3.Down, DustRayLength, out var hit, ground))
                    SpawnPooled(ParticleType.DustShockwave, hit.Point + Vector3.Up * DustAboveGround, 1);
            }

            yield return Wait.Seconds(stepInterval);
            radius += expansionSpeed * stepInterval;
        }
    }

    /// <summary>
    /// Draws every effect once in front of the camera for a few frames, so that none is seen for the first time in
    /// combat. Effects whose every shader has been drawn already in this process stay out: drawing them again compiles
    /// nothing.
    /// </summary>
    public IEnumerator<Wait> ForceCombatEffectsForShaderWarmup(Vector3? positionOverride = null, bool allTiers = false)
    {
        if (ServerGate)
            yield break;

        var stopwatch = Stopwatch.StartNew();
        // All tiers are drawn when the caller asks for them or when the tier fix is off; otherwise
        // only those that the current graphics options show.
        var burst = new WarmupBurst(this, positionOverride, allTiers || !PerfFixes.On(TierFix));
        burst.PlaceAll();
        // Must come before the first wait, so that effects with nothing left to compile are gone
        // before a frame is drawn. If none remain, the frame count is 0 and the routine ends
        // without waiting.
        burst.DropDrawn();
        int frames = burst.Placed > 0 ? WarmupFrames : 0;
        for (int i = 0; i < frames; i++)
            yield return Wait.NextFrame;

        burst.Clear();
        Log.Info($"[ShaderWarmup] Drew {burst.Placed} combat effects over {frames} frames in {stopwatch.ElapsedMilliseconds} ms");
    }

    /// <summary>The camera that the warm-up draws before: the game camera when it is on, else any.</summary>
    public static Camera? WarmupCamera()
    {
        // Falls back to the main camera, then to the first one found in the scene; null when there
        // is none.
        if (World is not null && ACGameCamera.Get.IfExists?.Camera is { } camera && camera.Exists && camera.IsRunning)
            return camera;

        return Camera.Main ?? (Scene.FindAll<Camera>() is [var first, ..] ? first : null);
    }

    /// <summary>One warm-up: the slots in a grid before the camera, and what was placed in them.</summary>
    private sealed class WarmupBurst(GameVFX hub, Vector3? positionOverride, bool untiered)
    {
        private readonly List<PooledParticles> _pooled = [];
        private readonly List<SceneObject> _spawned = [];
        /// <summary>
        /// Place and axes are read once, when the burst is made, so the grid stays put if the
        /// camera moves. An override replaces the centre only; the axes still come from the camera.
        /// </summary>
        private readonly Vector3 _center = CenterOf(positionOverride, WarmupCamera());
        private readonly Vector3 _right = WarmupCamera()?.Transform.Right ?? Vector3.Right;
        private readonly Vector3 _up = WarmupCamera()?.Transform.Up ?? Vector3.Up;
        private int _slot;

        public int Placed => _pooled.Count + _spawned.Count;

        /// <summary>
        /// Exactly one of the two tiers holds, unless the burst is untiered, when both do.
        /// </summary>
        private bool HdTier => untiered || HdGraphicsOn;

        private bool NormalTier => untiered || !HdGraphicsOn;

        public void PlaceAll()
        {
            if (HdTier)
            {
                PlacePooled(ParticleType.ExplosionHd, 5);
                PlacePooled(ParticleType.BulletHitHd, 3);
            }

            if (NormalTier)
            {
                PlacePooled(ParticleType.Explosion, 5);
                PlacePooled(ParticleType.BulletHit, 3);
            }

            if (untiered || (HdGraphicsOn && HighGraphics))
                PlacePooled(ParticleType.DustShockwave, 2);

            List<ParticleEmitter>[] hdLists =
            [
                hub.BombExplosionHD, hub.RocketExplosionHD, hub.AGMissileExplosionHD, hub.GiantBombExplosionHD,
                hub.MegaBombExplosionHD, hub.ScudExplosion, hub.InterceptedExplosion,
            ];
            if (HdTier)
            {
                foreach (var list in hdLists)
                    PlaceAll(list);
                Place(hub.GroundExplosionHD);
                Place(hub.GroundExplosionSmallerHD);
                Place(hub.SmallExplosionHd);
                Place(hub.BulletHitGroundHd);
                Place(hub.HarpoonExplosionHD);
            }

            // The plain bomb explosion also joins the HD tier as soon as any one of the HD lists
            // is empty.
            if (NormalTier || Array.Exists(hdLists, list => list.Count == 0))
                Place(hub.BombExplosion);

            if (NormalTier)
            {
                Place(hub.SmallExplosion);
                Place(hub.BulletHitGround);
            }

            PlaceAll(hub.HdFires);
            PlaceAll(hub.LargeFires);
            Place(hub.ExtraSmallExplosion);
            Place(hub.WaterExplosion);
            Place(hub.NuclearBombExplosion);
            Place(hub.Napalm);
        }

        /// <summary>Takes away again what holds no shader still to be compiled.</summary>
        public void DropDrawn()
        {
            // Destroys each effect as it leaves the list, so Clear does not meet it again and
            // Placed counts only what stays.
            _spawned.RemoveAll(spawned =>
            {
                if (!AllDrawn(spawned))
                    return false;

                spawned.Destroy();
                return true;
            });
            _pooled.RemoveAll(element =>
            {
                if (!AllDrawn(element.SceneObject))
                    return false;

                element.DespawnImmediately();
                return true;
            });
        }

        /// <summary>
        /// Inactive renderers count too, so a part that is hidden at first keeps its effect in the
        /// burst. An effect without renderers passes as drawn and is dropped.
        /// </summary>
        private static bool AllDrawn(SceneObject placed) =>
            placed.FindAllInChildren<Renderer>(includeInactive: true).TrueForAll(renderer => ShaderVariants.HasDrawn(renderer.Material));

        /// <summary>
        /// Effects may have ended by themselves during the frames, hence the checks. The pool turns
        /// an element inactive when it is given back, so an inactive one is already home. The lists
        /// are not emptied, because the log line reads Placed afterwards.
        /// </summary>
        public void Clear()
        {
            foreach (var spawned in _spawned)
            {
                if (spawned.Exists)
                    spawned.Destroy();
            }

            foreach (var element in _pooled)
            {
                if (element.Exists && element.SceneObject.Active)
                    element.DespawnImmediately();
            }
        }

        private static Vector3 CenterOf(Vector3? positionOverride, Camera? camera) =>
            positionOverride ?? (camera is null ? Vector3.Zero : camera.Transform.Position + camera.Transform.Forward * WarmupDistance);

        /// <summary>
        /// Fills rows of six from the lower left, and slot 24 lands on slot 0 again. Slot 7 is
        /// column 1, row 1: 6 to the left and 1.5 below the centre. The 2.5 and 1.5 centre the grid
        /// and must change along with WarmupColumns and WarmupRows.
        /// </summary>
        private Vector3 NextSlot()
        {
            int column = _slot % WarmupColumns;
            int row = _slot / WarmupColumns % WarmupRows;
            _slot++;
            return _center + _right * ((column - 2.5f) * WarmupColumnSpacing) + _up * ((row - 1.5f) * WarmupRowSpacing);
        }

        private void PlacePooled(ParticleType type, int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The slot is used up even when the spawn gives null, unlike in Place, which takes
                // one only for a template that is there. Elements are held until the burst ends,
                // so the count is how many are out of the pool together.
                if (hub.SpawnPooled(type, NextSlot(), 1) is { } element)
                    _pooled.Add(element);
            }
        }

        private void PlaceAll(List<ParticleEmitter> list)
        {
            foreach (var template in list)
                Place(template);
        }

        private void Place(ParticleEmitter? template) => Place(template?.SceneObject);

        private void Place(SceneObject? template)
        {
            if (template is not null)
                _spawned.Add(template.Instantiate(NextSlot(), Quaternion.Identity));
        }
    }
}

using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Visuals;

/// <summary>
/// Simple dark shapes on the sea under low jets: the player's always, the others' when they are near the view and the
/// graphics allow it. The shapes are made once and reused in every frame.
/// </summary>
public sealed class JetShadows
{
    /// <summary>How far down the sea is looked for, and the highest a jet may fly above it and still cast a shadow.</summary>
    public const float MaxRayDistance = 500;

    /// <summary>How far outside the screen, in viewport units, a jet still counts as on it.</summary>
    public const float ViewportMargin = 0.15f;

    /// <summary>How many shadows are made ahead once the others' shadows are allowed.</summary>
    public const int PrewarmCount = 8;

    private const int StartingRoom = 16;
    private const int HitRoom = 4;
    private const float TinyLevelLength = 0.0001f;

    private readonly SceneObject? _prototype;
    private readonly List<SceneObject> _instances = new(StartingRoom);
    private readonly Hit[] _hits = new Hit[HitRoom];
    private readonly SceneObject? _root;
    private int _usedCount;
    private bool _prewarmed;

    public JetShadows(SceneObject? prototype)
    {
        _prototype = prototype;
        if (prototype is null)
            return;

        _root = new SceneObject("JetShadows");
        Prepare(prototype);
        _instances.Add(prototype);
        prototype.Active = false;
    }

    /// <summary>How many shadows lie on the sea this frame.</summary>
    public int UsedCount => _usedCount;

    /// <summary>The shadows made so far, the prototype first.</summary>
    public IReadOnlyList<SceneObject> Instances => _instances;

    /// <summary>Lays this frame's shadows: the player's first, then the others in the world's order.</summary>
    public void LateStep(ACWorld world)
    {
        _usedCount = 0;
        if (_prototype.Exists && !world.IsDedicatedServer && !world.IsWW2GameMode)
            PlaceAll(world);

        for (int i = _usedCount; i < _instances.Count; i++)
        {
            if (_instances[i].Exists && _instances[i].Active)
                _instances[i].Active = false;
        }
    }

    private void PlaceAll(ACWorld world)
    {
        bool others = world.Options.IfExists is { } options && options.GraphicsLevel != GraphicsLevel.Low;
        if (others)
            Prewarm();

        if (world.Player is { } player && player.Exists && !player.IsDead)
            TryPlace(world, player.Transform);

        if (!others)
            return;

        var camera = ViewCamera();
        foreach (var plane in world.Planes)
        {
            if (plane.Exists && plane != world.Player && !plane.IsDead && plane.Visible
                && camera is not null && OnScreen(camera, plane.Transform.Position))
                TryPlace(world, plane.Transform);
        }
    }

    private void Prewarm()
    {
        if (_prewarmed)
            return;

        _prewarmed = true;
        while (_instances.Count < PrewarmCount)
            _instances.Add(MakeInstance());
    }

    /// <summary>The pause camera's while the game is paused in it, else the game camera's, else the scene's main one.</summary>
    private static Camera? ViewCamera()
    {
        if (PauseCamera.GamePauseInPauseCamera && PauseCamera.Cam is { } pause && pause.Exists)
            return pause;

        return ACGameCamera.Get.IfExists?.Camera ?? Camera.Main;
    }

    /// <summary>One shadow under the jet, on the sea straight below it.</summary>
    private void TryPlace(ACWorld world, Transform jet)
    {
        var position = jet.Position;
        if (position.Y - world.GetWaterHeight() > MaxRayDistance)
            return;

        var hits = Cast.RayAll(position, Vector3.Down, MaxRayDistance, _hits, world.WaterLayerMask);
        if (hits.IsEmpty)
            return;

        var nearest = hits[0];
        foreach (var hit in hits)
        {
            if (hit.Distance < nearest.Distance)
                nearest = hit;
        }

        var shadow = NextInstance();
        shadow.Transform.Position = nearest.Point;
        var level = jet.Forward with { Y = 0 };
        if (level.LengthSquared() > TinyLevelLength)
            shadow.Transform.Rotation = Quaternion.Facing(level.Normalized);
        shadow.Active = true;
    }

    private static bool OnScreen(Camera camera, Vector3 position)
    {
        var place = camera.WorldToViewport(position);
        return place.Z > 0
            && place.X > -ViewportMargin && place.X < 1 + ViewportMargin
            && place.Y > -ViewportMargin && place.Y < 1 + ViewportMargin;
    }

    private SceneObject NextInstance()
    {
        if (_usedCount >= _instances.Count)
            _instances.Add(MakeInstance());

        return _instances[_usedCount++];
    }

    /// <summary>A copy of the prototype under the holder, made inactive so that it shows only once placed.</summary>
    private SceneObject MakeInstance()
    {
        var prototype = _prototype!;
        bool wasActive = prototype.Active;
        prototype.Active = false;
        var copy = prototype.Instantiate(_root);
        copy.Name = "JetShadow";
        Prepare(copy);
        prototype.Active = wasActive;
        return copy;
    }

    /// <summary>A shadow only darkens the sea: it collides with nothing and casts and takes no shadow.</summary>
    private static void Prepare(SceneObject shadow)
    {
        foreach (var collider in shadow.FindAllInChildren<Collider>(includeInactive: true))
            collider.Enabled = false;
        foreach (var renderer in shadow.FindAllInChildren<Renderer>(includeInactive: true))
            renderer.Shadows = ShadowCasting.Off;
    }
}

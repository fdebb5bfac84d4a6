using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>
/// The scene's zoom bubbles: the three jet bubbles and the pools of missile and surface-unit bubbles. It chooses what
/// the enemy bubbles show in the online modes, steps every bubble and, late in each frame, pushes overlapping bubbles
/// apart.
/// </summary>
public sealed class ZoomBubbleManager : Component
{
    // How close two bubbles may come, in screen pixels: jets against anything, and within a pool.
    private const float JetBubbleSpacing = 130;
    private const float PoolBubbleSpacing = 80;
    private const float Tiny = 1e-5f;

    private readonly List<ZoomBubble> _jetBubbles = [];
    private readonly List<ZoomBubble> _freeMissileBubbles = [];
    private readonly List<ZoomBubble> _freeSurfaceBubbles = [];
    private ACWorld? _world;
    private GameMode _gameMode;

    static ZoomBubbleManager() => Lasting.OnReset(static () => (Get, EnableBubbles) = (null, false));

    /// <summary>The player's zoom-bubble setting.</summary>
    public static bool EnableBubbles { get; set; }

    /// <summary>The scene's manager, once it has started.</summary>
    public static ZoomBubbleManager? Get { get; private set; }

    /// <summary>How far a bubble is shifted sideways from its object's point on the screen, in pixels.</summary>
    public float BubbleOffset;

    public ZoomBubble? PlayerBubble, EnemyBubble, EnemyBubble2;

    /// <summary>The missile bubbles that scene content made; the list's length is the pool's size.</summary>
    public List<ZoomBubble> MissileBubbles = [];

    /// <summary>The surface-unit bubbles that scene content made; the list's length is the pool's size.</summary>
    public List<ZoomBubble> SurfaceBubbles = [];

    /// <summary>How many surface-unit bubbles are free to be taken.</summary>
    public int FreeSurfaceBubbleCount => _freeSurfaceBubbles.Count;

    /// <summary>How many missile bubbles are free to be taken.</summary>
    public int FreeMissileBubbleCount => _freeMissileBubbles.Count;

    /// <summary>Screen pixels to a HUD unit.</summary>
    public float ScaleFactor => ACWorld.Get.IfExists?.Canvas is { } canvas && canvas.Exists ? canvas.Scale : 1;

    protected override StepOrder StepOrder => StepOrder.Late;

    // Published as soon as it is made: it starts late, after those that look it up as they start.
    protected override void OnCreated() => Get = this;

    protected override void OnStart()
    {
        _freeMissileBubbles.Clear();
        _freeMissileBubbles.AddRange(MissileBubbles);
        _freeSurfaceBubbles.Clear();
        _freeSurfaceBubbles.AddRange(SurfaceBubbles);
        _jetBubbles.Clear();
        AddJetBubble(EnemyBubble);
        AddJetBubble(EnemyBubble2);
        AddJetBubble(PlayerBubble);
        _world = ACWorld.Get.IfExists;
        ZoomBubble.PrepareReadouts();
    }

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }

    /// <summary>The mode of the game that has started.</summary>
    public void SetGameMode(GameMode gameMode) => _gameMode = gameMode;

    /// <summary>Takes the first free missile bubble for a missile, or none when all are taken.</summary>
    public ZoomBubble? GetMissileBubble(IACTarget forTarget) => Take(_freeMissileBubbles, forTarget);

    /// <summary>Gives a missile's bubble back to the pool, at its back.</summary>
    public void ReleaseMissileBubble(ZoomBubble zoomBubble) => Release(_freeMissileBubbles, zoomBubble);

    /// <summary>Takes the first free surface-unit bubble for a unit, or none when all are taken.</summary>
    public ZoomBubble? GetSurfaceBubble(IACTarget forTarget) => Take(_freeSurfaceBubbles, forTarget);

    /// <summary>Gives a surface unit's bubble back to the pool, at its back.</summary>
    public void ReleaseSurfaceBubble(ZoomBubble zoomBubble) => Release(_freeSurfaceBubbles, zoomBubble);

    /// <summary>Whether a missile bubble, taken or free, has this target in focus.</summary>
    public bool HasMissileBubble(IACTarget target)
    {
        foreach (var bubble in MissileBubbles)
        {
            if (bubble.Exists && bubble.Focus is { } focus && ReferenceEquals(focus, target))
                return true;
        }

        return false;
    }

    protected override void Step()
    {
        if (!Steps())
            return;

        if (ACWorld.Get.IfExists is { NoBubble: true })
        {
            PlayerBubble?.SetFocus(null, null);
            EnemyBubble?.SetFocus(null, null);
            EnemyBubble2?.SetFocus(null, null);
            return;
        }

        if (_gameMode is GameMode.MultiplayerCoop or GameMode.MultiplayerCoopDedicated)
            ChooseCooperativeBubbles();
        else if (World?.IsMultiplayer == true)
            ChooseMultiplayerBubble();

        PlayerBubble?.UpdateBubble();
        EnemyBubble?.UpdateBubble();
        EnemyBubble2?.UpdateBubble();
        foreach (var bubble in MissileBubbles)
            bubble.UpdateBubble();
        foreach (var bubble in SurfaceBubbles)
            bubble.UpdateBubble();
    }

    // Also in frames in which the bubbles kept their last state: those keep being pushed apart.
    protected override void LateStep() => ResolveOverlaps();

    /// <summary>Pushes overlapping bubbles apart: pool bubbles away from the jets, then within each pool.</summary>
    public void ResolveOverlaps()
    {
        for (int i = 0; i < _jetBubbles.Count; i++)
        {
            for (int j = i + 1; j < _jetBubbles.Count; j++)
            {
                if (IsShown(_jetBubbles[j]))
                    ResolveOverlaps(_jetBubbles[i], _jetBubbles[j], JetBubbleSpacing);
            }
        }

        PushAwayFromJets(MissileBubbles);
        PushAwayFromJets(SurfaceBubbles);
        PushApart(MissileBubbles);
        PushApart(SurfaceBubbles);
    }

    /// <summary>One push of a away from b, until they are 130 pixels apart.</summary>
    public void ResolveOverlaps(ZoomBubble a, ZoomBubble b) => ResolveOverlaps(a, b, JetBubbleSpacing);

    private ACWorld? World => _world.Exists ? _world : _world = ACWorld.Get.IfExists;

    /// <summary>Bubbles step only where they may show: dogfights with the setting on, close air support and online play.</summary>
    private bool Steps()
    {
        if (World is not { } world)
            return false;

        return (EnableBubbles && world.IsDogfight) || world.GameMode == GameMode.Close_Air_Support || world.IsMultiplayer;
    }

    private void AddJetBubble(ZoomBubble? bubble)
    {
        if (bubble is not null)
            _jetBubbles.Add(bubble);
    }

    private static ZoomBubble? Take(List<ZoomBubble> free, IACTarget forTarget)
    {
        if (free.Count == 0)
            return null;

        var bubble = free[0];
        free.RemoveAt(0);
        bubble.Camera?.Target = forTarget;
        bubble.SetFocus(forTarget, null);
        return bubble;
    }

    private static void Release(List<ZoomBubble> free, ZoomBubble bubble)
    {
        bubble.SetFocus(null, null);
        if (!free.Contains(bubble))
            free.Add(bubble);
        bubble.Show(false);
    }

    /// <summary>Co-op: the player's target in the first enemy bubble, and the nearest other opponents in the rest.</summary>
    private void ChooseCooperativeBubbles()
    {
        if (World?.Player is not { } player || !player.Exists || EnemyBubble is not { } first || EnemyBubble2 is not { } second)
            return;

        var target = player.Target;
        if (target is not null && !ReferenceEquals(first.Focus, target))
            first.SetFocus(target, null);

        var (nearest, secondNearest) = NearestOpponents(player, target);
        if (target is not null)
        {
            if (nearest is null)
                second.SetFocus(null, null);
            else
                SetFocusAndCamera(second, nearest);
            return;
        }

        if (nearest is null)
        {
            first.SetFocus(null, null);
            second.SetFocus(null, null);
            return;
        }

        SetFocusAndCamera(first, nearest);
        SetFocusAndCamera(second, secondNearest);
    }

    /// <summary>The two aircraft of the other side nearest the player, leaving out its target; equal distances keep list order.</summary>
    private (IACTarget? Nearest, IACTarget? Second) NearestOpponents(IACTarget player, IACTarget? leftOut)
    {
        IACTarget? nearest = null, second = null;
        float nearestDistance = float.MaxValue, secondDistance = float.MaxValue;
        foreach (var plane in World!.Planes)
        {
            if (!plane.Exists || plane.TargetTeam == player.TargetTeam || ReferenceEquals(plane, leftOut))
                continue;

            float distance = Vector3.Distance(plane.Position, player.Position);
            if (distance < nearestDistance)
            {
                (second, secondDistance) = (nearest, nearestDistance);
                (nearest, nearestDistance) = (plane, distance);
            }
            else if (distance < secondDistance)
            {
                (second, secondDistance) = (plane, distance);
            }
        }

        return (nearest, second);
    }

    /// <summary>Online: the first enemy bubble shows the player's target.</summary>
    private void ChooseMultiplayerBubble()
    {
        if (World?.Player is { } player && player.Exists && player.Target is { } target && EnemyBubble is { } first
            && !ReferenceEquals(first.Focus, target))
            first.SetFocus(target, null);
    }

    private static void SetFocusAndCamera(ZoomBubble bubble, IACTarget? target)
    {
        if (ReferenceEquals(bubble.Focus, target) || (target.Exists && target.NoBubble))
            return;

        bubble.Camera?.Target = target;
        bubble.SetFocus(target, null);
    }

    private void PushAwayFromJets(List<ZoomBubble> pool)
    {
        foreach (var bubble in pool)
        {
            foreach (var jet in _jetBubbles)
            {
                if (IsShown(jet))
                    ResolveOverlaps(bubble, jet, JetBubbleSpacing);
            }
        }
    }

    private void PushApart(List<ZoomBubble> pool)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            for (int j = i + 1; j < pool.Count; j++)
                ResolveOverlaps(pool[i], pool[j], PoolBubbleSpacing);
        }
    }

    private static bool IsShown(ZoomBubble bubble) => bubble.Exists && bubble.SceneObject.Active;

    private void ResolveOverlaps(ZoomBubble a, ZoomBubble b, float spacing)
    {
        float s = ScaleFactor;
        var d = (a.LocalPosition - b.LocalPosition) * s;
        float length = d.Length();
        if (length > spacing)
            return;

        var u = length > Tiny ? d / length : Vector2.Zero;
        a.LocalPosition += (spacing - length) * u / s;
    }
}

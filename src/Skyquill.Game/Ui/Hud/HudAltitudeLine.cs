using Skyquill.Engine.Lines;
using Skyquill.Engine.Physics;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Hud;

/// <summary>
/// The HUD's plumb line from the player's aircraft down to the ground, which shows the height when attacking the
/// ground. The pilot switches it on and off.
/// </summary>
public sealed class HudAltitudeLine : Component
{
    private const float LongestDrop = 5000;

    static HudAltitudeLine() => Lasting.OnReset(() => Get = null);

    public static HudAltitudeLine? Get { get; private set; }

    /// <summary>Whether the line is drawn.</summary>
    public bool Display { get; set; }

    /// <summary>Where the gun sight meets the ground; kept for the HUD, which does not draw it.</summary>
    public Vector3 GunAimPoint { get; set; }

    /// <summary>The line's drawing, set by the HUD's content.</summary>
    public Line? Line;

    /// <summary>The top and foot of the line in the last frame, when it was drawn.</summary>
    public (Vector3 Top, Vector3 Foot)? Drawn { get; private set; }

    protected override void OnCreated() => Get = this;

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }

    protected override void LateStep()
    {
        Drawn = Display ? PlumbLine() : null;
        if (Line.Exists)
        {
            Line.SceneObject.Active = Drawn.HasValue;
            Line.Points.Clear();
            if (Drawn is var (top, foot))
            {
                Line.Points.Add(top);
                Line.Points.Add(foot);
            }
        }
    }

    private static (Vector3 Top, Vector3 Foot)? PlumbLine()
    {
        if (ACWorld.Get is not { } world || !world.Exists || !world.Player.Exists)
            return null;

        var top = world.Player.Transform.Position;
        return Cast.Ray(top, Vector3.Down, LongestDrop, out var hit, world.GroundAndWaterMask, skipTriggers: true)
            ? (top, hit.Point)
            : null;
    }
}

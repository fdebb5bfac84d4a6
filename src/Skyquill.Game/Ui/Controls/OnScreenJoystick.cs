using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Ui.Controls;

/// <summary>A stick on the flight screen that steers the aircraft, worked by a finger or the mouse.</summary>
public abstract class OnScreenJoystick(WidgetStyle style) : Joystick(style)
{
    /// <summary>The deflection to the right, from -1 to 1.</summary>
    public float Horizontal => Value.X;

    /// <summary>The deflection upwards, from -1 to 1.</summary>
    public float Vertical => Value.Y;
}

/// <summary>A stick that stands in one place, in the lower left of the screen.</summary>
public sealed class FixedJoystick(WidgetStyle style) : OnScreenJoystick(style);

/// <summary>A stick that appears wherever a finger goes down in its area, and is not seen until then.</summary>
public sealed class DynamicJoystick : OnScreenJoystick
{
    public DynamicJoystick(WidgetStyle style) : base(style) => Floats = true;
}

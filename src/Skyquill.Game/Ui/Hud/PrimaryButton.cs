using Skyquill.Engine.Widgets.Interaction;

namespace Skyquill.Game.Ui.Hud;

/// <summary>The touch fire button; the world keeps its held state, so the presses only need catching here.</summary>
public sealed class PrimaryButton : Component, IPressable
{
    void IPressable.OnPointerDown(Pointer pointer)
    {
    }

    void IPressable.OnPointerUp(Pointer pointer)
    {
    }
}

using Skyquill.Engine.Widgets.Interaction;

namespace Skyquill.Game.Ui.Hud;

/// <summary>A mission button of the HUD, which knows whether it is held.</summary>
public sealed class InGameMissionButton : Component, IPressable
{
    public string EventName = "";

    public bool isButtonHeld;

    void IPressable.OnPointerDown(Pointer pointer) => isButtonHeld = true;

    void IPressable.OnPointerUp(Pointer pointer) => isButtonHeld = false;
}

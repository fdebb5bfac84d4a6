using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Missions.Orbit;

/// <summary>A gun's button on the orbit HUD: the shots left under its name, and a fill that grows as it reloads.</summary>
public sealed class OrbitWeaponButton
{
    public Button? Button;

    /// <summary>Shows how far the reload has come, from empty to full.</summary>
    public Image? ButtonReload;

    public Label? ButtonText;
}

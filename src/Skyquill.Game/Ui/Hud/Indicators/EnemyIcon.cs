using Skyquill.Engine.Widgets;

namespace Skyquill.Game.Ui.Hud;

/// <summary>One missile warning on the screen's edge: its place on the HUD and the arrow inside it.</summary>
public sealed class EnemyIcon : Component
{
    /// <summary>The icon's frame, which hangs from the HUD's lower left.</summary>
    public Widget? Place;

    /// <summary>The arrow, which points along the missile's flight and takes the warning's colour.</summary>
    public Image? Arrow;
}

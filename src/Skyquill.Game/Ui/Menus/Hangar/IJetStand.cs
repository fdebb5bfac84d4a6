using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Menus.Hangar;

/// <summary>The stand in the hangar on which the aircraft being fitted is shown, in the paint chosen for it.</summary>
public interface IJetStand
{
    void Show(JetType type, int skinIndex);
}

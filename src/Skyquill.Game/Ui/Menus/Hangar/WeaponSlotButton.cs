using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Ui.Menus.Hangar;

/// <summary>The button of one slot, which names where the slot hangs and what it holds; a press changes what.</summary>
public sealed class WeaponSlotButton : Component
{
    public required Button Button;
    public required Label PlaceText;
    public required Label WeaponText;
}

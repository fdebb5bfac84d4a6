using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor.Sidebar;

/// <summary>What a press on one of the editor's sidebar buttons places; the editor reads it when placing starts.</summary>
public sealed class SidebarButton : Component
{
    public PlacingType PlacingType;
    public SceneryBuilding SceneryBuilding;
    public VehicleType VehicleType;
    public PlacingTerrainType TerrainType;
    public string PropName = "";
    public int Team;
}

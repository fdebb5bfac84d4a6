#pragma warning disable IDE0060 // TODO(missions)
using Skyquill.Engine.Storage;
using Skyquill.Game.Editor;

namespace Skyquill.Content.Missions;

/// <summary>The placement template of each placing kind, and the seven terrain pieces.</summary>
internal static class PlacedObjectTemplates
{
    // TODO(missions): the terrain pieces by path
    public static void AddAssets(AssetLibrary assets)
    {
    }

    // TODO(missions): the placement templates of the editor, and MissionTerrains
    public static void Equip(MissionEditor editor)
    {
    }
}

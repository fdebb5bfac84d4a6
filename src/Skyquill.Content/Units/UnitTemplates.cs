using Skyquill.Engine.Storage;

namespace Skyquill.Content.Units;

/// <summary>The template of every kind of ground and sea unit, built from the unit table on its shape family.</summary>
internal static class UnitTemplates
{
    public static void AddTo(AssetLibrary assets)
    {
        // TODO(surface): a template for each kind, at GameObjects/Vehicles/{kind}, each equipped by Airfields.Equip.
        _ = assets;
    }
}

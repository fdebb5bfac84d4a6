using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Units;

/// <summary>The shells of units and ships' deck guns.</summary>
internal static class ShellTemplates
{
    // TODO(surface): the owner of the shells keeps or renames this path; the war object loads its five shells by it.
    public static string PathOf(VehicleBulletType kind) => $"GameObjects/Shells/{kind}";

    public static void AddTo(AssetLibrary assets)
    {
        // TODO(surface): the five war shells and the deck gun's shell.
        _ = assets;
    }
}

using Skyquill.Engine.Storage;

namespace Skyquill.Content.Units;

/// <summary>The shells of units and ships' deck guns.</summary>
internal static class ShellTemplates
{
    public static void AddTo(AssetLibrary assets)
    {
        // TODO(surface): the five war shells and the deck gun's shell.
        _ = assets;
    }
}

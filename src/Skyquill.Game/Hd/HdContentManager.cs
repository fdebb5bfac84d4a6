using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Hd;

/// <summary>The one owner of the optional HD textures: the player's switch, their download and their application.</summary>
public sealed class HdContentManager
{
    private static HdContentManager? _instance;

    private HdContentManager()
    {
    }

    /// <summary>The process's manager, made on first use and never destroyed.</summary>
    public static HdContentManager Instance => _instance ??= new HdContentManager();

    /// <summary>The skybox material to show in place of the given one.</summary>
    public Material ResolveSkybox(Material defaultMaterial)
    {
        // TODO(terrain): through the skybox category
        return defaultMaterial;
    }
}

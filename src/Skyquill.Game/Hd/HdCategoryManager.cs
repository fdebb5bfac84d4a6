using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Downloads;

namespace Skyquill.Game.Hd;

/// <summary>One category of HD content, which puts its textures in place and takes them out again.</summary>
public abstract class HdCategoryManager
{
    /// <summary>Whether the last apply completed; cleared by a revert.</summary>
    public bool Applied { get; protected set; }

    public abstract string Label { get; }

    public abstract Task ApplyAsync();

    public abstract void Revert();

    /// <summary>The registry at a built-in path, or null after a warning that says how to make it.</summary>
    protected static T? LoadRegistry<T>(string path)
        where T : class
    {
        var registry = Assets.Load<T>(path);
        if (registry is null)
            Log.Warning($"[HdContent] Missing registry at {path}. Run the HD content tool, which lists the HD textures.");

        return registry;
    }

    /// <summary>Applies a list entry by entry, one main-loop turn apart.</summary>
    protected async Task ApplyEach(
        List<HdTextureOverride> entries, List<AppliedTexture> applied, HdTextureLoadSession session)
    {
        foreach (var entry in entries)
        {
            await HdApply.ApplyMaterialTexture(entry, applied, session, Label);
            await Task.Yield();
        }
    }
}

/// <summary>A category that replaces the textures of one registry of material entries.</summary>
public class HdTextureCategoryManager(string label, string resourcePath) : HdCategoryManager
{
    private readonly string _label = label;
    private readonly string _resourcePath = resourcePath;
    private readonly List<AppliedTexture> _applied = [];
    private readonly List<ContentHandle> _handles = [];

    public override string Label => _label;

    public int AppliedCount => _applied.Count;

    public override async Task ApplyAsync()
    {
        if (LoadRegistry<HdTextureRegistry>(_resourcePath) is not { } registry)
            return;

        var session = new HdTextureLoadSession();
        await ApplyEach(registry.Textures, _applied, session);
        session.CollectHandles(_handles);
        Applied = true;
    }

    public override void Revert()
    {
        HdApply.RevertMaterialTextures(_applied, _handles);
        Applied = false;
    }
}

/// <summary>The aircraft's HD paintwork.</summary>
public sealed class HdJetsManager() : HdTextureCategoryManager(HdContentLabels.Jets, HdContentResources.JetsRegistry);

/// <summary>The effects' HD pictures.</summary>
public sealed class HdFxManager() : HdTextureCategoryManager(HdContentLabels.Fx, HdContentResources.FxRegistry);

/// <summary>The ground's HD pictures, in its paint layers and the terrain's global textures.</summary>
public sealed class HdTerrainManager : HdCategoryManager
{
    private readonly List<AppliedTexture> _applied = [];
    private readonly List<ContentHandle> _handles = [];

    public override string Label => HdContentLabels.Terrain;

    public override async Task ApplyAsync()
    {
        if (LoadRegistry<HdTerrainRegistry>(HdContentResources.TerrainRegistry) is not { } registry)
            return;

        var session = new HdTextureLoadSession();
        await ApplyEach(registry.Textures, _applied, session);
        foreach (var entry in registry.GlobalTextures)
        {
            await HdApply.ApplyGlobalTexture(entry, _applied, session, Label);
            await Task.Yield();
        }

        session.CollectHandles(_handles);
        Applied = true;
    }

    public override void Revert()
    {
        HdApply.RevertMaterialTextures(_applied, _handles);
        Applied = false;
    }
}

/// <summary>
/// The sky's HD pictures, set inside the sky's own materials, so the sky keeps the materials it has. The sky's
/// light is set together with the sky and not worked out from its picture, so a new picture needs no relighting.
/// </summary>
public sealed class HdSkyboxManager : HdCategoryManager
{
    private readonly List<AppliedTexture> _applied = [];
    private readonly List<ContentHandle> _handles = [];

    public override string Label => HdContentLabels.Skyboxes;

    /// <summary>The material that the sky shows: the one it asked with.</summary>
    public Material Resolve(Material defaultMaterial) => defaultMaterial;

    public override async Task ApplyAsync()
    {
        if (LoadRegistry<HdSkyboxRegistry>(HdContentResources.SkyboxRegistry) is not { } registry)
            return;

        var session = new HdTextureLoadSession();
        await ApplyEach(registry.Skyboxes, _applied, session);
        session.CollectHandles(_handles);
        Applied = true;
    }

    public override void Revert()
    {
        HdApply.RevertMaterialTextures(_applied, _handles);
        Applied = false;
    }
}

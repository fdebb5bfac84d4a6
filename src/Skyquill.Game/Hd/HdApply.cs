/*
 * Swaps HD textures into material slots, paint layers and global shader values, and undoes the
 * swaps. Both apply methods load through the caller's session, then note the slot's present
 * texture in the caller's applied list before overwriting it. That list is the sole record of the
 * originals, so the same one must reach RevertMaterialTextures, together with the handles that the
 * session's loads left behind.
 */
using Skyquill.Engine.Graphics;
namespace Skyquill.Game.Hd;

/// <summary>Puts HD pictures into materials, paint layers and global textures, and takes them out again.</summary>
public static class HdApply
{
    public static async Task ApplyMaterialTexture(
        HdTextureOverride? ov, List<AppliedTexture> applied, HdTextureLoadSession session, string contextLabel)
    {
        // The material wins when an entry names both; an entry with neither, or with no HD
        // texture, is skipped.
        if (ov?.HdTexture is null || ((object?)ov.Material ?? ov.Layer) is not { } target)
            return;

        string name = ov.TextureProperty is { Length: > 0 } property ? property : HdTextureOverride.MainTexture;
        // Asked before loading, so a refused slot costs no load.
        if (!session.TryMarkMaterialSlot(target, name))
            return;

        string description = ov.Material is not null ? $"{NameOf(ov.Material)}.{name}" : $"paint layer.{name}";
        if (await session.LoadTextureAsync(ov.HdTexture, contextLabel, description) is not { } texture)
            return;

        if (ov.Material is { } material)
        {
            // Recorded before the write, since afterwards the original could no longer be read
            // from the slot.
            applied.Add(new(material, null, name, Read(material, name)));
            Write(material, name, texture);
        }
        else if (ov.Layer is { } layer && texture is Picture picture)
        {
            // A layer takes only a Picture; another kind of texture leaves it unchanged and
            // unrecorded.
            applied.Add(new(null, layer, name, layer.Texture));
            layer.Texture = picture;
        }
    }

    public static async Task ApplyGlobalTexture(
        HdGlobalTextureOverride? ov, List<AppliedTexture> applied, HdTextureLoadSession session, string contextLabel)
    {
        if (ov is null || string.IsNullOrEmpty(ov.GlobalTextureProperty) || ov.HdTexture is null)
            return;

        string name = ov.GlobalTextureProperty;
        if (await session.LoadTextureAsync(ov.HdTexture, contextLabel, "global " + name) is not { } texture)
            return;

        // With neither material nor layer, the record stands for a global texture, which is how
        // the revert tells it apart.
        applied.Add(new(null, null, name, ShaderValues.Global.GetTexture(name)));
        ShaderValues.Global.Set(name, texture);
    }

    /// <summary>Walks back from the last replacement, so that a slot replaced twice ends as it was at first.</summary>
    public static void RevertMaterialTextures(List<AppliedTexture> applied, List<Downloads.ContentHandle> handles)
    {
        // Say a slot went from A to B to C: the records hold A, then B, so walking back writes B
        // and finally A.
        for (int i = applied.Count - 1; i >= 0; i--)
        {
            var record = applied[i];
            if (record.Material is { } material)
                Write(material, record.Property, record.Original);
            else if (record.Layer is { } layer)
                layer.Texture = record.Original as Picture;
            else
                ShaderValues.Global.Set(record.Property, record.Original);
        }

        applied.Clear();
        // Handles go only after the originals are back, so no slot restored here still shows a
        // texture being released. Both lists end empty, which makes a second revert do nothing.
        foreach (var handle in handles)
        {
            if (handle.IsValid)
                handle.Release();
        }

        handles.Clear();
    }

    /// <summary>
    /// The main texture has its own property on the material; other names go through its values.
    /// Write must branch the same way, or a revert would restore the wrong slot.
    /// </summary>
    private static Texture? Read(Material material, string property) =>
        property == HdTextureOverride.MainTexture ? material.Texture : material.Values.GetTexture(property);

    private static void Write(Material material, string property, Texture? texture)
    {
        if (property == HdTextureOverride.MainTexture)
            material.Texture = texture;
        else
            material.Values.Set(property, texture);
    }

    private static string NameOf(Material material) => material.Shader + " material";
}

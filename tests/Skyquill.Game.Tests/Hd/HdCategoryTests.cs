/*
 * Checks how an HD category puts pictures into materials and global shader values, and how a
 * revert restores what they held. The test supplies its own registries when the host starts, then
 * CacheAndList stores the pictures in the cache and registers a catalog for them, so nothing has
 * to be downloaded. Apply then runs each category to its end before the slots, the log and the
 * counts are compared.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Downloads;
using Skyquill.Game.Hd;

namespace Skyquill.Game.Tests.Hd;

public sealed class HdCategoryTests
{
    /// <summary>
    /// Unlisted is left out of the catalog on purpose, to bring about the warning for an unknown
    /// key.
    /// </summary>
    private const string KeyA = "HdContent/A_HD", KeyB = "HdContent/B_HD", Unlisted = "HdContent/Nowhere_HD";

    private static HdContentManager Hd => HdContentManager.Instance;

    [Fact]
    public void A_category_changes_each_slot_once_loads_each_picture_once_and_reverts_to_what_was_there_first()
    {
        Material first = new(Shaders.Lit), second = new(Shaders.Lit), unlisted = new(Shaders.Lit);
        // Gives one slot a picture beforehand, so the revert has to restore a value there and an
        // empty slot elsewhere.
        var detailBefore = new Picture(2, 2);
        second.Values.Set("_Detail", detailBefore);
        using var game = new TestHost(assets =>
        {
            // Of these five entries two count as applied: KeyA on the first material and KeyA on
            // the second one's _Detail. The first material is named twice and the earlier entry
            // wins, so it stays red.
            assets.Add(HdContentResources.JetsRegistry, () => new HdTextureRegistry
            {
                Textures =
                [
                    new() { Material = first, TextureProperty = "", HdTexture = new(KeyA) },
                    new() { Material = first, HdTexture = new(KeyB) },
                    new() { Material = second, TextureProperty = "_Detail", HdTexture = new(KeyA) },
                    new() { Material = unlisted, HdTexture = new(Unlisted) },
                    new() { Material = unlisted, TextureProperty = "_Other", HdTexture = new("") },
                ],
            });
            // Both entries aim at one global slot, and here the later one wins, so _Ground turns
            // blue. The revert must still return the picture from before the first entry, not the
            // red one.
            assets.Add(HdContentResources.TerrainRegistry, () => new HdTerrainRegistry
            {
                GlobalTextures = [new() { GlobalTextureProperty = "_Ground", HdTexture = new(KeyA) }, new() { GlobalTextureProperty = "_Ground", HdTexture = new(KeyB) }],
            });
        });
        var groundBefore = new Picture(2, 2);
        ShaderValues.Global.Set("_Ground", groundBefore);
        CacheAndList((KeyA, Painted(Color.Hex(0xFF0000))), (KeyB, Painted(Color.Hex(0x0000FF))));

        Apply(game, Hd.Jets);
        Apply(game, Hd.Terrain);
        Apply(game, Hd.Skyboxes);

        Assert.Equal(new Rgba(255, 0, 0, 255), ((Picture)first.Texture!)[0, 0]);
        // The same object in both slots shows that KeyA was loaded once and shared.
        Assert.Same(first.Texture, second.Values.GetTexture("_Detail"));
        Assert.Null(unlisted.Texture);
        Assert.Equal(new Rgba(0, 0, 255, 255), ((Picture)ShaderValues.Global.GetTexture("_Ground")!)[0, 0]);
        var warnings = game.TakeLog(LogLevel.Warning);
        Assert.Contains(warnings, line => line.StartsWith("[HdContent:hd-jets] HD texture for Lit material._MainTex is not in the content catalog (key=HdContent/Nowhere_HD)"));
        Assert.Contains(warnings, line => line.StartsWith("[HdContent] Missing registry at HdContent/HdSkyboxRegistry"));
        // Skyboxes have no registry in this host, which leads to a warning and an unapplied
        // category instead of an exception.
        Assert.Equal((true, true, false), (Hd.Jets.Applied, Hd.Terrain.Applied, Hd.Skyboxes.Applied));
        Assert.Equal(2, Hd.Jets.AppliedCount);

        Hd.RevertAll();

        Assert.Null(first.Texture);
        Assert.Same(detailBefore, second.Values.GetTexture("_Detail"));
        Assert.Same(groundBefore, ShaderValues.Global.GetTexture("_Ground"));
        Assert.Equal((false, false), (Hd.Jets.Applied, Hd.Terrain.Applied));
    }

    private static void Apply(TestHost game, HdCategoryManager category)
    {
        var apply = category.ApplyAsync();
        game.RunUntil(() => apply.IsCompleted);
        // The task has ended by now, so this does not block; it rethrows an exception that would
        // otherwise go unnoticed.
        apply.GetAwaiter().GetResult();
    }

    /// <summary>
    /// One colour fills the whole picture, so a single pixel tells which key was loaded.
    /// </summary>
    private static byte[] Painted(Color color) => new Picture(4, 4).Paint(_ => color).ToPng();

    /// <summary>Lists pictures in a catalog of their own, with their files already in the cache.</summary>
    private static void CacheAndList(params (string Key, byte[] Bytes)[] pictures)
    {
        var file = new ContentCatalogFile { Name = "test" };
        foreach (var (key, bytes) in pictures)
        {
            // The hash is both the name in the cache and the Sha256 of the entry, which is how the
            // entry leads to the stored bytes.
            string hash = ContentDelivery.HashOf(bytes);
            Assert.True(ContentDelivery.Cache.WriteBytes(hash, bytes));
            file.Entries.Add(new() { Key = key, Labels = ["test"], File = key, Size = bytes.Length, Sha256 = hash });
        }

        ContentDelivery.Shared.Register(new(file, ContentOrigin.Downloaded, ""));
    }
}

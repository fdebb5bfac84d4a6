using Skyquill.Content.Hd;
using Skyquill.Engine.Graphics;
using Skyquill.Game.Downloads;
using Skyquill.Game.Hd;

namespace Skyquill.HdContent;

/// <summary>
/// Paints the HD pictures and lists them in the catalog that the game ships. Everything is drawn from fixed seeds,
/// so the same build always paints the same bytes and the shipped catalog's hashes hold.
/// </summary>
public static class HdTextures
{
    private const int Pixels = 512;

    /// <summary>Each picture's key, label, file under the host, and painter.</summary>
    public static IReadOnlyList<(string Key, string Label, string File, Func<Picture> Paint)> All { get; } =
    [
        (HdTextureKeys.Paintwork, HdContentLabels.Jets, "jets/paintwork_hd.png", Paintwork),
        (HdTextureKeys.Puff, HdContentLabels.Fx, "fx/puff_hd.png", Puff),
        (HdTextureKeys.Grass, HdContentLabels.Terrain, "terrain/grass_hd.png", () => Ground(1, 0.78f, 0.45f, 5)),
        (HdTextureKeys.Sand, HdContentLabels.Terrain, "terrain/sand_hd.png", Sand),
        (HdTextureKeys.Snow, HdContentLabels.Terrain, "terrain/snow_hd.png", () => Ground(3, 0.9f, 0.16f, 3)),
        (HdTextureKeys.Rock, HdContentLabels.Terrain, "terrain/rock_hd.png", () => Ground(4, 0.7f, 0.5f, 4)),
    ];

    /// <summary>Paints every picture into a folder and answers the catalog that lists them.</summary>
    public static ContentCatalogFile Write(string folder)
    {
        var catalog = new ContentCatalogFile { Name = HdContentCatalog.CatalogVersion };
        foreach (var (key, label, file, paint) in All)
        {
            byte[] bytes = paint().ToPng();
            string path = Path.Combine(folder, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            catalog.Entries.Add(new()
            {
                Key = key,
                Labels = [label, HdContentLabels.All],
                File = file,
                Size = bytes.Length,
                Sha256 = ContentDelivery.HashOf(bytes),
            });
        }

        File.WriteAllText(Path.Combine(folder, catalog.Name + ".json"), catalog.ToJson());
        return catalog;
    }

    /// <summary>
    /// Panels with dark seams and rows of rivets, each panel a shade of its own, and the streaks of weather over
    /// all, laid over the livery's colours. A body or a wing takes the picture once, so it holds many panels.
    /// </summary>
    private static Picture Paintwork()
    {
        const int Panels = 8;
        var noise = new TileNoise(11, 8);
        var shades = new TileNoise(12, Panels);
        return new Picture(Pixels, Pixels) { Filter = TextureFilter.Mipmapped }.Paint(uv =>
        {
            var cell = uv * Panels;
            var inPanel = cell - new Vector2(MathF.Floor(cell.X), MathF.Floor(cell.Y));
            var edge = Vector2.Min(inPanel, Vector2.One - inPanel);
            float seam = Smooth(0.015f, 0.045f, MathF.Min(edge.X, edge.Y));
            float rivets = Rivets(inPanel.X, edge.Y) * Rivets(inPanel.Y, edge.X);
            float panel = 0.1f * (shades.Lattice(cell) - 0.5f);
            float streaks = 0.12f * noise.Fbm(new(uv.X * 3, uv.Y * 0.4f), 4);
            float grime = 0.08f * noise.Fbm(uv * 6, 3);
            float shade = (0.97f + panel - streaks - grime) * (0.45f + 0.55f * seam) * rivets;
            return Gray(shade);
        });
    }

    private static float Rivets(float along, float fromEdge)
    {
        const float Spacing = 1 / 6f, Inset = 0.1f, Radius = 0.035f;
        float offset = MathF.Abs(along / Spacing - MathF.Round(along / Spacing)) * Spacing;
        float distance = MathF.Sqrt(offset * offset + (fromEdge - Inset) * (fromEdge - Inset));
        return 0.65f + 0.35f * Smooth(Radius * 0.5f, Radius, distance);
    }

    /// <summary>A billow of many small lobes, ragged at its rim, lit from above.</summary>
    private static Picture Puff()
    {
        var noise = new TileNoise(7, 4);
        return new Picture(Pixels, Pixels) { Filter = TextureFilter.Mipmapped }.Paint(uv =>
        {
            var at = uv * 2 - Vector2.One;
            float billow = noise.Fbm(uv, 4);
            float radius = at.Length() + 0.35f * (billow - 0.5f);
            float alpha = MathF.Pow(MathF.Max(1 - radius * radius, 0), 1.5f) * (0.75f + 0.5f * billow);
            float light = 0.72f + 0.28f * Scalar.Clamp01(0.5f + 0.5f * at.Y) + 0.12f * (billow - 0.5f);
            return Gray(light).WithAlpha(Scalar.Clamp01(alpha));
        });
    }

    /// <summary>Ground that repeats without a seam: clumps at several sizes and a speckle of fine grain.</summary>
    private static Picture Ground(int seed, float mean, float contrast, int octaves)
    {
        var noise = new TileNoise(seed, 3);
        var fine = new TileNoise(seed + 100, 64);
        return new Picture(Pixels, Pixels) { Filter = TextureFilter.Mipmapped, Repeats = true }.Paint(uv =>
        {
            float clumps = noise.Fbm(uv, octaves) - 0.5f;
            float grain = fine.Value(uv) - 0.5f;
            return Gray(mean + contrast * clumps + 0.6f * contrast * grain);
        });
    }

    /// <summary>Sand in wind ripples.</summary>
    private static Picture Sand()
    {
        var noise = new TileNoise(2, 8);
        var drift = new TileNoise(5, 2);
        var fine = new TileNoise(102, 64);
        return new Picture(Pixels, Pixels) { Filter = TextureFilter.Mipmapped, Repeats = true }.Paint(uv =>
        {
            float warp = noise.Fbm(uv, 3);
            float ripple = MathF.Sin((uv.Y * 12 + warp * 3) * MathF.Tau);
            float drifts = drift.Fbm(uv, 3) - 0.5f;
            return Gray(0.84f + 0.07f * ripple + 0.3f * drifts + 0.1f * (fine.Value(uv) - 0.5f));
        });
    }

    private static Color Gray(float shade)
    {
        float v = Scalar.Clamp01(shade);
        return new(v, v, v, 1);
    }

    private static float Smooth(float from, float to, float x)
    {
        float t = Scalar.Clamp01((x - from) / (to - from));
        return t * t * (3 - 2 * t);
    }

    /// <summary>Value noise on a lattice that wraps, so that a picture of it tiles.</summary>
    private sealed class TileNoise(int seed, int cells)
    {
        public float Value(Vector2 uv) => At(uv * cells, cells);

        /// <summary>The value of the cell that a point lies in, the same over the whole cell.</summary>
        public float Lattice(Vector2 cell) => Lattice((int)MathF.Floor(cell.X), (int)MathF.Floor(cell.Y), cells);

        /// <summary>Octaves that halve in strength and double in detail, from 0 to 1.</summary>
        public float Fbm(Vector2 uv, int octaves)
        {
            float sum = 0, weight = 0.5f, total = 0;
            for (int octave = 0; octave < octaves; octave++, weight *= 0.5f)
            {
                int period = cells << octave;
                sum += weight * At(uv * period, period);
                total += weight;
            }

            return sum / total;
        }

        private float At(Vector2 p, int period)
        {
            int x0 = (int)MathF.Floor(p.X), y0 = (int)MathF.Floor(p.Y);
            float fx = p.X - x0, fy = p.Y - y0;
            fx = fx * fx * (3 - 2 * fx);
            fy = fy * fy * (3 - 2 * fy);
            float a = Lattice(x0, y0, period), b = Lattice(x0 + 1, y0, period);
            float c = Lattice(x0, y0 + 1, period), d = Lattice(x0 + 1, y0 + 1, period);
            return float.Lerp(float.Lerp(a, b, fx), float.Lerp(c, d, fx), fy);
        }

        private float Lattice(int x, int y, int period)
        {
            uint h = (uint)(((x % period) + period) % period) * 73856093u
                ^ (uint)(((y % period) + period) % period) * 19349663u
                ^ (uint)(seed * 83492791);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}

using Skyquill.Content.Screens;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Missions.Catalogue;

namespace Skyquill.Content.Missions;

/// <summary>
/// The missions' pictures that come with the game, rendered from each mission's opening view by the playtest tool
/// into assets/MissionImages, and the picture that stands in for one still on its way.
/// </summary>
public static class MissionPictures
{
    /// <summary>The size of a mission's picture, twice that of its frame on the desktop menu, so it stays sharp.</summary>
    public const int Width = 352, Height = 176;

    private const string FileEnding = ".jpg";

    // Samples to a side of each pixel of the placeholder, so that the aircraft's edges are smooth.
    private const int Samples = 4;

    /// <summary>Stands in on every mission button until its picture arrives: an aircraft crossing a dusk sky.</summary>
    public static Sprite Placeholder => Lasting<PaintedPlaceholder>.Value.Sprite;

    /// <summary>Starts painting the placeholder on another core, before the host runs.</summary>
    public static void Prepare() => Lasting<PaintedPlaceholder>.Prepare();

    public static void AddAssets(AssetLibrary assets)
    {
        var folder = Folder.BuiltIn.Inner(MissionManager.ImageDirectory);
        foreach (string file in folder.FileNames(FileEnding))
            assets.Add(MissionManager.BuiltInImagesFolder + file[..^FileEnding.Length], () => Read(folder, file));
    }

    /// <summary>Every built-in picture under its name, for the catalogue.</summary>
    public static List<(string Name, Sprite? Sprite)> BuiltIn()
    {
        List<(string, Sprite?)> pictures = [];
        foreach (string path in Assets.PathsUnder(MissionManager.BuiltInImagesFolder))
            pictures.Add((path[MissionManager.BuiltInImagesFolder.Length..], Assets.Load<Texture>(path)));
        return pictures;
    }

    private static Texture Read(Folder folder, string file)
    {
        if (folder.ReadBytes(file) is { } bytes && Picture.Decode(bytes) is { } picture)
            return picture;

        Log.Warning($"The built-in mission picture {file} cannot be read.");
        return Placeholder.Texture;
    }

    private static Color Placeholding(Vector2 uv)
    {
        var sky = Color.Blend(Color.Hex(0x1B2838), Color.Hex(0x3A5A7A), uv.Y);
        var glow = Color.Blend(sky, Theme.Accent, 0.35f * MathF.Exp(-MathF.Abs(uv.Y - 0.32f) * 14));
        var place = new Vector2((uv.X - 0.5f) * Width / Height, uv.Y - 0.5f);
        var (trail, body) = Coverage(place);
        var lit = Color.Blend(glow, Color.Hex(0xE9EFF6), trail * 0.35f);
        return Color.Blend(lit, Color.Hex(0x9AA9BC), body * 0.85f);
    }

    /// <summary>How much of the pixel the contrails and the aircraft cover, in the aircraft's own frame.</summary>
    private static (float Trail, float Body) Coverage(Vector2 place)
    {
        const float pixel = 1f / Height;
        int trail = 0, body = 0;
        for (int i = 0; i < Samples * Samples; i++)
        {
            var offset = new Vector2(i % Samples + 0.5f, i / Samples + 0.5f) / Samples - new Vector2(0.5f);
            var local = Climbing(place + offset * pixel);
            body += IsAircraft(local) ? 1 : 0;
            trail += IsTrail(local) ? 1 : 0;
        }

        return (trail / (float)(Samples * Samples), body / (float)(Samples * Samples));
    }

    // The aircraft climbs to the right, nose along +x of its frame.
    private static Vector2 Climbing(Vector2 place)
    {
        const float angle = -0.45f;
        var (sin, cos) = MathF.SinCos(angle);
        return new(place.X * cos - place.Y * sin, place.X * sin + place.Y * cos);
    }

    private static bool IsAircraft(Vector2 p) =>
        (MathF.Abs(p.Y) < 0.022f && p.X is > -0.17f and < 0.15f)
        || new Vector2((p.X - 0.15f) / 0.05f, p.Y / 0.022f).LengthSquared() < 1
        || InTriangle(p, new(0.07f, 0), new(-0.09f, 0.15f), new(-0.09f, -0.15f))
        || InTriangle(p, new(-0.11f, 0), new(-0.18f, 0.065f), new(-0.18f, -0.065f));

    // Two thin lines from the wing tips, fading behind.
    private static bool IsTrail(Vector2 p) =>
        p.X < -0.09f && p.X > -1.2f && MathF.Abs(MathF.Abs(p.Y) - 0.14f) < 0.004f * (1 - p.X)
        && (p.X * 7 + 40) % 1 < 0.9f + p.X * 0.5f;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        float ab = Side(p, a, b), bc = Side(p, b, c), ca = Side(p, c, a);
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    }

    private sealed class PaintedPlaceholder
    {
        public Sprite Sprite { get; } = new Picture(Width, Height).Paint(Placeholding);
    }
}

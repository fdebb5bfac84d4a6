/*
 * Encodes a picture as PNG or JPEG before the shared write begins, so only path and disk failures
 * become an UnusableException.
 */
using Skyquill.Engine.Graphics;

namespace Skyquill.Playtest;

/// <summary>Writes pictures where the command line says.</summary>
internal static class PictureFile
{
    public static void Save(Picture picture, string path) => Write(picture.ToPng(), path);

    public static void SaveJpeg(Picture picture, string path, int quality) => Write(picture.ToJpeg(quality), path);

    private static void Write(byte[] file, string path)
    {
        try
        {
            // A bare "a.png" has an empty folder part, which CreateDirectory rejects, so the path
            // is made full first; only a root yields null.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)) ?? path);
            File.WriteAllBytes(path, file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new UnusableException($"Cannot write \"{path}\": {exception.Message}");
        }
    }
}

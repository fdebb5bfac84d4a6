namespace Skyquill.Engine.Storage;

/// <summary>An empty folder that is deleted with all it holds, for a run that must leave the player's data alone.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("skyquill-").FullName;

    public void Dispose()
    {
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}

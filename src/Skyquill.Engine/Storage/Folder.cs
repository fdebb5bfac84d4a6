using System.Text;

namespace Skyquill.Engine.Storage;

/// <summary>
/// A folder whose files can be reached only by safe names. Nothing here throws for what the disk does: a failure
/// is a warning in the log and a false or null answer. Any thread may use it.
/// </summary>
[Shared]
public sealed class Folder
{
    private const string TemporaryEnding = ".part";

    /// <summary>Stands for a folder, which need not exist until something is written into it.</summary>
    public Folder(string path) => FullPath = Path.GetFullPath(path);

    /// <summary>Where the player's settings and files are kept.</summary>
    public static Folder UserData => Host.Current.DataFolder;

    /// <summary>The data files that come with the game.</summary>
    public static Folder BuiltIn { get; } = new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public string FullPath { get; }

    /// <summary>A folder inside this one. Check outside text with <see cref="FileName.IsSafe"/> first.</summary>
    public Folder Inner(string name) => FileName.IsSafe(name)
        ? new(Path.Combine(FullPath, name))
        : throw new ArgumentException($"\"{name}\" cannot name a folder.", nameof(name));

    public bool Contains(string name) => FileName.IsSafe(name) && File.Exists(Path.Combine(FullPath, name));

    /// <summary>The names of the files that have an ending, in ordinal order.</summary>
    public List<string> FileNames(string ending = "")
    {
        List<string> names = [];
        if (Directory.Exists(FullPath))
            Attempt("list", FullPath, () => names.AddRange(new DirectoryInfo(FullPath).GetFiles().Select(f => f.Name)));

        names.RemoveAll(name => !name.EndsWith(ending, StringComparison.Ordinal)
            || name.EndsWith(TemporaryEnding, StringComparison.Ordinal));
        return [.. names.Order(StringComparer.Ordinal)];
    }

    /// <summary>The file's bytes, or null when it is missing or cannot be read.</summary>
    public byte[]? ReadBytes(string name) => Read(name, File.ReadAllBytes);

    /// <summary>The file's text, or null when it is missing or cannot be read.</summary>
    public string? ReadText(string name) => Read(name, File.ReadAllText);

    public bool WriteText(string name, string text, bool ownerOnly = false) =>
        WriteBytes(name, Encoding.UTF8.GetBytes(text), ownerOnly);

    /// <summary>
    /// Writes a file so that, whenever the program dies, the old one or the new one is there whole. A file for its
    /// owner alone is made so from the moment it exists; on Windows the user's own folder already keeps others out.
    /// </summary>
    public bool WriteBytes(string name, byte[] bytes, bool ownerOnly = false) =>
        WithFile("write", name, path => WriteWhole(path, bytes, ownerOnly));

    /// <summary>Writes as <see cref="WriteBytes"/> does, but throws what went wrong, for a caller that says it.</summary>
    public void Replace(string name, byte[] bytes) => WriteWhole(
        FileName.IsSafe(name)
            ? Path.Combine(FullPath, name)
            : throw new ArgumentException($"\"{name}\" cannot name a file.", nameof(name)),
        bytes);

    /// <summary>Answers whether the file is now gone, as a missing one already is.</summary>
    public bool Delete(string name) => WithFile("delete", name, path =>
    {
        if (File.Exists(path))
            File.Delete(path);
    });

    /// <summary>Gives a file another name, unless that name is taken.</summary>
    public bool Rename(string name, string newName) =>
        Accepts(newName) && WithFile("rename", name, path => File.Move(path, Path.Combine(FullPath, newName)));

    /// <summary>Moves a file that cannot be understood out of harm's way, and answers its new name.</summary>
    public string? SetAside(string name)
    {
        string aside = $"{name}.damaged";
        for (int number = 2; Contains(aside); number++)
            aside = $"{name}.damaged{number}";

        return Rename(name, aside) ? aside : null;
    }

    public override string ToString() => FullPath;

    private void WriteWhole(string path, byte[] bytes, bool ownerOnly = false)
    {
        Directory.CreateDirectory(FullPath);
        string temporary = $"{path}.{Guid.NewGuid():N}{TemporaryEnding}";
        try
        {
            using (var stream = new FileStream(temporary, CreateOptions(ownerOnly)))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    private static FileStreamOptions CreateOptions(bool ownerOnly)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    private T? Read<T>(string name, Func<string, T> read)
        where T : class
    {
        T? content = null;
        if (Contains(name))
            WithFile("read", name, path => content = read(path));

        return content;
    }

    private bool WithFile(string verb, string name, Action<string> work)
    {
        if (!Accepts(name))
            return false;

        string path = Path.Combine(FullPath, name);
        return Attempt(verb, path, () => work(path));
    }

    private static bool Accepts(string name)
    {
        bool safe = FileName.IsSafe(name);
        if (!safe)
            Log.Warning($"\"{name}\" cannot name a file.");

        return safe;
    }

    private static bool Attempt(string verb, string path, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not {verb} {path}: {exception.Message}");
            return false;
        }
    }
}

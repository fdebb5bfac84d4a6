namespace Skyquill.Playtest.Fuzzing;

/// <summary>
/// Gives the run a home, a working folder and a temporary folder of its own, beside a folder that paths in the input
/// point at, and finds afterwards what was written anywhere but in a data folder: all of these are left empty by a
/// sound run, and the program's own folder, with its assets, as it was.
/// </summary>
internal sealed class Sandbox : IDisposable
{
    // Deep enough for the build's folders, where a path that climbs out of the program's own would land.
    private const int RepositoryDepth = 3;

    private readonly string _root = Directory.CreateTempSubdirectory("skyquill-fuzz-").FullName;
    private readonly string _program = AppContext.BaseDirectory;
    private readonly string _repository = RepositoryRoot();
    private readonly Dictionary<string, (long Length, DateTime Written)> _before;
    private readonly string? _home = Environment.GetEnvironmentVariable("HOME");
    private readonly string? _temporary = Environment.GetEnvironmentVariable("TMPDIR");
    private readonly string _working = Environment.CurrentDirectory;
    private readonly string _sharedTemporary = Path.GetTempPath();

    public Sandbox()
    {
        foreach (string folder in (string[])["home", "work", "tmp", "outside"])
            Directory.CreateDirectory(Path.Combine(_root, folder));

        _before = Listing(_program);
        Environment.SetEnvironmentVariable("HOME", Path.Combine(_root, "home"));
        Environment.SetEnvironmentVariable("TMPDIR", Path.Combine(_root, "tmp"));
        Environment.CurrentDirectory = Path.Combine(_root, "work");
    }

    /// <summary>The folder that the input's absolute paths lead into.</summary>
    public string Outside => Path.Combine(_root, "outside");

    /// <summary>Every file made, changed or taken away outside the data folders, which are gone by now.</summary>
    public List<string> Writes()
    {
        var after = Listing(_program);
        var changed = after.Where(entry => !_before.TryGetValue(entry.Key, out var was) || was != entry.Value)
            .Select(entry => entry.Key)
            .Concat(_before.Keys.Where(path => !after.ContainsKey(path)))
            .Concat(Listing(_root).Keys.Where(path => Path.GetDirectoryName(path) != _root));
        var escaped = EscapedNames(_sharedTemporary, 1).Concat(EscapedNames(Path.GetPathRoot(_root)!, 0))
            .Concat(EscapedNames(_home ?? "", 1)).Concat(EscapedNames(_repository, RepositoryDepth));
        return [.. changed.Concat(escaped).Distinct().Order(StringComparer.Ordinal)];
    }

    public void Dispose()
    {
        Environment.CurrentDirectory = _working;
        Environment.SetEnvironmentVariable("HOME", _home);
        Environment.SetEnvironmentVariable("TMPDIR", _temporary);
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>The files under a folder by their paths, with their lengths and times; the folders go in as files.</summary>
    private static Dictionary<string, (long Length, DateTime Written)> Listing(string folder)
    {
        var files = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 };
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos("*", options))
        {
            files[entry.FullName] = (entry is FileInfo file ? file.Length : -1, entry is FileInfo ? entry.LastWriteTimeUtc : default);
        }

        return files;
    }

    /// <summary>What carries the name that the input's escaping paths give, near the top of a folder.</summary>
    private static IEnumerable<string> EscapedNames(string folder, int depth)
    {
        if (folder.Length == 0 || !Directory.Exists(folder))
            return [];

        var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = depth, IgnoreInaccessible = true };
        return Directory.EnumerateFileSystemEntries(folder, $"*{Mutator.EscapeName}*", options);
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Skyquill.slnx")))
                return folder.FullName;
        }

        return AppContext.BaseDirectory;
    }
}

using Skyquill.HdContent;

// Paints the HD pictures into the folder given (for a content host to serve) and puts their catalog where the game
// ships it, so that a fresh install knows what to fetch.
if (args is not [string folder])
{
    Console.Error.WriteLine("usage: hdcontent FOLDER");
    return 2;
}

var catalog = HdTextures.Write(folder);
var root = new DirectoryInfo(AppContext.BaseDirectory);
while (root is not null && !File.Exists(Path.Combine(root.FullName, "Skyquill.slnx")))
    root = root.Parent;

if (root is null)
{
    Console.Error.WriteLine("hdcontent runs from a build inside the repository, which it cannot find");
    return 1;
}

string shipped = Path.Combine(root.FullName, "assets", "HdContent", "hd.json");
Directory.CreateDirectory(Path.GetDirectoryName(shipped)!);
File.WriteAllText(shipped, catalog.ToJson());
Console.WriteLine($"{catalog.Entries.Count} pictures in {Path.GetFullPath(folder)}, catalog in {Path.GetFullPath(shipped)}");
return 0;

/*
 * Checks reading, writing, listing, renaming and deleting files by name inside a folder of the
 * user's data. Names that would lead out of the folder must be refused, and failed calls report it
 * by their result instead of throwing, except when an inner folder is asked for. The tests share
 * no files on purpose: a new host and folder are set up for each.
 */
using Skyquill.Engine.Storage;

namespace Skyquill.Engine.Tests.Storage;

public sealed class FolderTests : IDisposable
{
    private readonly TestHost _game = new();
    /// <summary>
    /// Initialisers run from top to bottom, so the host exists before Folder.UserData is read.
    /// </summary>
    private readonly Folder _missions = Folder.UserData.Inner("Missions");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Files_are_written_listed_renamed_and_deleted()
    {
        Assert.Empty(_missions.FileNames());
        Assert.Null(_missions.ReadText("b.txt"));

        // The repeated name shows that a write may overwrite, and "a..b é.txt" that two dots
        // inside a name are harmless.
        Assert.All(["b.txt", "b.txt", "a..b é.txt", "c.jpg"], name => Assert.True(_missions.WriteText(name, name)));
        // A rename, unlike a write, does not replace an existing file. It succeeds once the target
        // is deleted.
        Assert.False(_missions.Rename("b.txt", "c.jpg"));
        Assert.True(_missions.Delete("c.jpg") && _missions.Rename("b.txt", "c.jpg"));

        Assert.Equal(["a..b é.txt"], _missions.FileNames(".txt"));
        Assert.Equal("b.txt", _missions.ReadText("c.jpg"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData(@"..\secret")]
    [InlineData("/tmp/secret")]
    [InlineData("..")]
    [InlineData(" ")]
    [InlineData("")]
    [InlineData("a\0b")]
    [InlineData("a\nb")]
    public void A_name_that_could_leave_the_folder_touches_nothing(string name)
    {
        // The file lies one level above the missions, just where "../secret" would lead.
        Folder.UserData.WriteText("secret", "kept");
        _missions.WriteText("own", "");

        // The three calls return false in turn, so || reaches them all. "own" exists, which leaves
        // the new name as the reason for the rename to fail.
        Assert.False(_missions.WriteText(name, "lost") || _missions.Delete(name) || _missions.Rename("own", name));
        Assert.Null(_missions.ReadText(name));
        Assert.Throws<ArgumentException>(() => _missions.Inner(name));
        Assert.Equal("kept", Folder.UserData.ReadText("secret"));
    }

    [Fact]
    public void A_failed_write_says_so_and_leaves_nothing_behind()
    {
        // Makes "taken" a folder, which a file of that name cannot replace.
        _missions.Inner("taken").WriteText("file", "");

        Assert.False(_missions.WriteText("taken", "text"));

        Assert.StartsWith("Could not write", Assert.Single(_game.TakeLog(LogLevel.Warning)));
        // GetFiles leaves out folders, so a leftover partial file would be the one thing to appear
        // here.
        Assert.Empty(Directory.GetFiles(_missions.FullPath));
    }

    [Fact]
    public void A_write_replaces_the_file_instead_of_changing_it_in_place()
    {
        _missions.WriteText("strike", "old");
        // FileShare.Delete lets the file be replaced on Windows while it is open. Nothing is read
        // until after the second write, so "old" proves that the handle still refers to the
        // earlier file.
        using var reader = new StreamReader(File.Open(
            Path.Combine(_missions.FullPath, "strike"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));

        _missions.WriteText("strike", "new");

        Assert.Equal(("old", "new"), (reader.ReadToEnd(), _missions.ReadText("strike")));
    }
}

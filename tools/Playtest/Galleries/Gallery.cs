using Skyquill.Engine.Graphics;

namespace Skyquill.Playtest.Galleries;

/// <summary>Photographs every exhibit of one subject in the real window, and writes them onto labelled sheets.</summary>
internal sealed class Gallery
{
    private readonly Subject _subject;
    private readonly string _folder;
    private readonly string? _only;

    public Gallery(CommandLine words)
    {
        _only = words.Text("--only");
        _subject = CommandLine.Choose<Subject>(words.Next("Name aircraft, units, terrains, screens, props or skins."));
        _folder = words.Next("Name the folder for the sheets.");
        words.End();
    }

    /// <summary>Answers whether the game logged no error.</summary>
    public bool Run(Tool tool)
    {
        var exhibition = Exhibition.Of(_subject);
        return exhibition.Sizes.Sum(size => WriteSheets(tool, exhibition, size)) == 0;
    }

    private string Name => _subject.ToString().ToLowerInvariant();

    /// <summary>Answers the number of errors logged.</summary>
    private int WriteSheets(Tool tool, Exhibition exhibition, ScreenSize size)
    {
        using var rig = new Rig(tool, window: size);
        var exhibits = exhibition.Exhibits()
            .Where(exhibit => _only is null || exhibit.Label.Contains(_only, StringComparison.OrdinalIgnoreCase))
            .ToList();
        if (exhibits.Count == 0)
            throw new UnusableException(_only is null
                ? $"The game has no {Name} to show."
                : $"No {Name} is labelled with \"{_only}\".");

        var pages = exhibits.Select(exhibit => (exhibit.Label, Photograph(rig, exhibit, tool.Output)))
            .Chunk(exhibition.Columns * exhibition.Rows);
        foreach (var (index, page) in pages.Index())
        {
            string path = Path.Combine(_folder, $"{Name}-{size.Width}x{size.Height}-{index + 1:00}.png");
            PictureFile.Save(ContactSheet.Compose(page, exhibition.Columns), path);
            tool.Output.WriteLine(path);
        }

        return rig.Errors;
    }

    /// <summary>
    /// Each exhibit gets a fresh scene, so that none is seen behind the next. What its frame cost in draw calls is
    /// printed as it is taken.
    /// </summary>
    private static Picture Photograph(Rig rig, Exhibit exhibit, TextWriter output)
    {
        Scene.Load(0);
        rig.Settle();
        foreach (var step in exhibit.Steps)
        {
            step();
            rig.Settle();
        }

        var window = rig.Window!;
        output.WriteLine($"{exhibit.Label}: {window.DrawCalls} draw calls, {window.CameraDrawCalls} in the busiest of {window.Cameras} cameras");
        return window.Capture();
    }
}

using Skyquill.Content.Aircraft;
using Skyquill.Engine.Widgets;

namespace Skyquill.Playtest.Galleries;

internal enum Subject
{
    Aircraft,
    Units,
    Terrains,
    Screens,
    Props,
    Skins,
}

/// <summary>
/// One picture: its label, and the steps that bring it onto the screen from a freshly loaded main scene, each given a
/// few frames to take effect.
/// </summary>
internal sealed record Exhibit(string Label, params Action[] Steps);

/// <summary>
/// What a gallery shows of one subject, at which window sizes, and how many pictures go on a sheet. The exhibits are
/// listed once the game runs, since some subjects (the skins) are read from its files.
/// </summary>
internal sealed record Exhibition(Func<IReadOnlyList<Exhibit>> Exhibits, ScreenSize[] Sizes, int Columns, int Rows)
{
    private static readonly ScreenSize[] ModelSizes = [new(400, 300)];
    private static readonly ScreenSize[] TerrainSizes = [new(640, 360)];
    private static readonly ScreenSize[] ScreenSizes = [new(1280, 720), new(1920, 1080), new(720, 1280)];

    public static Exhibition Of(Subject subject) => subject switch
    {
        Subject.Aircraft => new(Aircraft, ModelSizes, Columns: 4, Rows: 4),
        Subject.Units => new(Units, ModelSizes, Columns: 4, Rows: 4),
        Subject.Terrains => new(Terrains, TerrainSizes, Columns: 3, Rows: 3),
        Subject.Props => new(PropExhibits.All, ModelSizes, Columns: 6, Rows: 5),
        Subject.Skins => new(Skins, ModelSizes, Columns: 4, Rows: 4),
        _ => new(Screens, ScreenSizes, Columns: 2, Rows: 2),
    };

    /// <summary>Every aircraft, from above and from three-quarters, with the screens out of the way.</summary>
    private static List<Exhibit> Aircraft() =>
    [
        .. AircraftTable.Kinds.SelectMany(kind => new[] { AircraftView.Above, AircraftView.ThreeQuarters }.Select(view =>
            new Exhibit($"{kind} {(view == AircraftView.Above ? "above" : "three-quarters")}", () =>
            {
                Scene.FindAll<Canvas>().ForEach(canvas => canvas.SceneObject.Active = false);
                AircraftPortrait.Show(kind, view);
            }))),
    ];

    /// <summary>Every aircraft's other skins from three-quarters, each on the model that it needs.</summary>
    private static List<Exhibit> Skins() =>
    [
        .. AircraftTable.Kinds.SelectMany(kind => Enumerable.Range(1, AircraftSkins.LiveriesOf(kind).Count - 1).Select(skin =>
            new Exhibit($"{kind} skin {skin}", () =>
            {
                Scene.FindAll<Canvas>().ForEach(canvas => canvas.SceneObject.Active = false);
                AircraftPortrait.Show(kind, AircraftView.ThreeQuarters, skin);
            }))),
    ];

    /// <summary>Every unit, from above and from three-quarters, each on its patch of ground or sea.</summary>
    private static List<Exhibit> Units() => UnitExhibits.All();

    private static List<Exhibit> Terrains() => GroundExhibits.All();

    private static List<Exhibit> Screens() => ScreenExhibits.All();
}

using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Missions;

/// <summary>The props catalogue and its manifest, and the scenery buildings.</summary>
public static class PropTemplates
{
    private const string SceneryPath = "GameObjects/Scenery/";

    private static readonly (SceneryBuilding Kind, Action<PropModel> Build)[] Scenery =
    [
        (SceneryBuilding.Apartment, SceneryShapes.Apartment),
        (SceneryBuilding.Office, SceneryShapes.Office),
        (SceneryBuilding.Road, SceneryShapes.Road4Lane),
        (SceneryBuilding.Road_Intersection, SceneryShapes.Road4LaneIntersection),
        (SceneryBuilding.City_Block, SceneryShapes.CityBlock),
    ];

    /// <summary>Every prop's name, in the manifest's order.</summary>
    public static List<string> PropNames
    {
        get
        {
            List<string> names = [];
            foreach (var (name, _) in PropShapes.All)
                names.Add(name);
            return names;
        }
    }

    /// <summary>The path of a prop's template.</summary>
    public static string PathOf(string propName) => Props.PropsResourcePath + propName;

    /// <summary>The path of a scenery building's template.</summary>
    public static string PathOf(SceneryBuilding kind) => SceneryPath + kind;

    /// <summary>The manifest, one prop a line, and every prop and scenery building by path.</summary>
    public static void AddAssets(AssetLibrary assets)
    {
        assets.Add(Props.ManifestResourcePath, Manifest);
        foreach (var (name, build) in PropShapes.All)
            assets.Add(PathOf(name), () => Template(name, build));
        foreach (var (kind, build) in Scenery)
            assets.Add(PathOf(kind), () => Template(kind.ToString(), build));
    }

    /// <summary>The catalogue, which loads itself once the scene runs, and the registry of scenery buildings.</summary>
    public static void Build()
    {
        new SceneObject("Props").Add(new Props());
        new SceneObject("SceneryBuildings").Add(new SceneryBuildings
        {
            ApartmentPrefab = Load(SceneryBuilding.Apartment),
            OfficePrefab = Load(SceneryBuilding.Office),
            Road4LanePrefab = Load(SceneryBuilding.Road),
            Road4LaneIntersectionPrefab = Load(SceneryBuilding.Road_Intersection),
            CityBlockPrefab = Load(SceneryBuilding.City_Block),
        });
    }

    /// <summary>The sidebar's props page: the prop buttons a page at a time, the search field and the next button.</summary>
    public static Widget PropsPage(MissionEditor editor) => Screens.Editor.PropsPage.Build(editor);

    private static string Manifest() => string.Join('\n', PropNames) + "\n";

    private static SceneObject Template(string name, Action<PropModel> build)
    {
        var model = new PropModel();
        build(model);
        return model.ToTemplate(name);
    }

    private static SceneObject? Load(SceneryBuilding kind) => Assets.Load<SceneObject>(PathOf(kind));
}

using Skyquill.Content.Missions;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;

namespace Skyquill.Playtest.Galleries;

/// <summary>
/// Every prop of the catalogue and every scenery building, standing on a patch of grass high above everything
/// else, seen from three-quarters by a camera of its own that frames its collision box.
/// </summary>
internal static class PropExhibits
{
    private const float Margin = 1.3f;
    private const float LeastFramed = 4;

    private static readonly Vector3 ThreeQuarterSide = new Vector3(-0.62f, 0.5f, 0.6f).Normalized;

    public static List<Exhibit> All()
    {
        List<Exhibit> exhibits = [];
        foreach (string name in PropTemplates.PropNames)
            exhibits.Add(new(name, () => Show(PropTemplates.PathOf(name))));
        foreach (var kind in Enum.GetValues<SceneryBuilding>().Where(kind => kind != SceneryBuilding.None))
            exhibits.Add(new(kind.ToString(), () => Show(PropTemplates.PathOf(kind))));
        return exhibits;
    }

    private static void Show(string path)
    {
        Scene.FindAll<Canvas>().ForEach(canvas => canvas.SceneObject.Active = false);
        var root = PortraitStage.Open($"Portrait of {path}");
        var prop = Assets.Require<SceneObject>(path).Instantiate(root);
        prop.Transform.LocalPosition = Vector3.Zero;

        var box = prop.Find<CollisionBox>()!;
        float length = MathF.Max(MathF.Max(box.Size.X, box.Size.Z), MathF.Max(box.Size.Y * 1.2f, LeastFramed));
        PortraitStage.Ground(root, length, PortraitStage.Grass);
        PortraitStage.Frame(root, PortraitStage.Position + box.Center, ThreeQuarterSide, Vector3.Up, length, Margin);
    }
}

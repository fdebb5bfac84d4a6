using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Editor;

namespace Skyquill.Content.Missions;

/// <summary>
/// The mission editor object that loads and spawns every mission, with its panels' lists. The panels sit on the
/// editor's own object, so that they hold their lists from the first frame whether or not they are ever shown.
/// </summary>
internal static class EditorObjects
{
    public static MissionEditor Build()
    {
        var root = new SceneObject("MissionEditor");
        var editor = root.Add(new MissionEditor());
        editor.MissionTextEditor = root.Add(new MissionTextEditor());
        editor.MissionEventEditor = root.Add(new MissionEventEditor());
        editor.CameraPositionsMenu = root.Add(new CameraPositionsMenu());
        editor.MissionInfoEditor = root.Add(new MissionInfoEditor { Editor = editor });
        editor.PlayerSpawnLocation = SpawnMarker();
        editor.PlayerSpawnLocation.SetParent(root);
        return editor;
    }

    /// <summary>
    /// The marker of the player's start: a broad arrow the way the player will face, ringed in the accent colour so
    /// that it stands apart from the placed objects, on the layer that the editor's clicks and nothing else meet.
    /// </summary>
    private static SceneObject SpawnMarker()
    {
        var marker = new SceneObject("EditorPlayerSpawnLocation") { Layer = Layer.Named("DontSpawn") };
        marker.Add(new CollisionBox { Center = new(0, 1, 0), Size = new(12, 3, 14) });
        var mesh = new MeshBuilder { Color = Color.Hex(0xFFB020) }
            .Extrude([new(0, 7), new(5.5f, -1), new(2, -1), new(2, -6), new(-2, -6), new(-2, -1), new(-5.5f, -1)],
                bottom: 0.2f, top: 1.2f)
            .ToMesh();
        new SceneObject("Arrow", marker).Add(new MeshRenderer { Mesh = mesh, Material = new Material(Shaders.Unlit) });
        return marker;
    }
}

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
        editor.PlayerSpawnLocation = new SceneObject("PlayerSpawnLocation");
        editor.PlayerSpawnLocation.SetParent(root);

        // TODO(editor): the panels' widgets and the spawn marker's model
        return editor;
    }
}

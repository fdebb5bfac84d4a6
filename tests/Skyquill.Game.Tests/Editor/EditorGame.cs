using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Editor;
using Skyquill.Game.Editor.Sidebar;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Editor;

/// <summary>The real game opened in the mission editor from the menu, driven by the mouse and keys as a player would.</summary>
internal sealed class EditorGame : IDisposable
{
    private EditorGame(WorldGame game)
    {
        Game = game;
        WorldGame.World.MissionsEditorSelected();
        game.RunUntil(() => ACWorld.Get.GameMode == GameMode.MissionEditor && MissionEditor.Get.Exists
            && MissionEditor.Get.IsRunning && ACGameCamera.Get.Exists);
        game.RunFrames(3);
    }

    public WorldGame Game { get; }

    public static MissionEditor Editor => MissionEditor.Get!;

    public static ACGameCamera Camera => ACGameCamera.Get!;

    public static EditorGame Open() => new(WorldGame.Start());

    public void RunFrames(int count) => Game.RunFrames(count);

    /// <summary>Where a world point is on the screen, in pixels.</summary>
    public static Vector2 ScreenOf(Vector3 point) => Camera.Camera.WorldToScreen(point).XY;

    /// <summary>The middle of a widget on the screen.</summary>
    public static Vector2 ScreenOf(Widget widget) => widget.ScreenArea.Center;

    public void MoveMouse(Vector2 to)
    {
        InputFeed.MoveMouse(to);
        RunFrames(1);
    }

    /// <summary>Presses at a point, moves in steps to another and lets go there, a frame a step.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        InputFeed.MoveMouse(from);
        RunFrames(1);
        InputFeed.Set(MouseButton.Left, down: true);
        RunFrames(1);
        for (int step = 1; step <= steps; step++)
        {
            InputFeed.MoveMouse(Vector2.Lerp(from, to, step / (float)steps));
            RunFrames(1);
        }

        InputFeed.Set(MouseButton.Left, down: false);
        RunFrames(2);
    }

    public void Click(Vector2 at)
    {
        InputFeed.MoveMouse(at);
        RunFrames(1);
        InputFeed.Set(MouseButton.Left, down: true);
        RunFrames(1);
        InputFeed.Set(MouseButton.Left, down: false);
        RunFrames(2);
    }

    public void Click(Widget widget) => Click(ScreenOf(widget));

    public void Hold(Key key, bool down)
    {
        InputFeed.Set(key, down);
        RunFrames(1);
    }

    public void Press(Key key)
    {
        Hold(key, true);
        Hold(key, false);
    }

    /// <summary>The sidebar button of a category page with this caption, found among the editor's widgets.</summary>
    public static Button ButtonCaptioned(string caption)
    {
        foreach (var button in Editor.Ui!.FindAllInChildren<Button>(includeInactive: true))
        {
            if (button.Label?.Text == caption && button.SceneObject.ActiveInScene)
                return button;
        }

        throw new InvalidOperationException($"No shown button reads \"{caption}\".");
    }

    /// <summary>The point of the ground at a place.</summary>
    public static Vector3 Ground(float x, float z) => new(x, MissionEditor.GetTerrainHeightAt(new(x, 0, z)), z);

    /// <summary>Where the ray through a screen point meets the land.</summary>
    public static Vector3 GroundUnder(Vector2 screen)
    {
        var ray = Camera.Camera.RayThroughScreen(screen);
        Assert.True(Cast.Ray(ray.Origin, ray.Direction, 200000, out var hit, MissionEditor.HeightRaycastMaskTerrain()));
        return hit.Point;
    }

    /// <summary>Drags a new object out of a sidebar button and drops it over a point.</summary>
    public Placement DragOut(Button button, Vector3 to)
    {
        int before = Editor.Placements.Count;
        Drag(ScreenOf(button), ScreenOf(to));
        Assert.Equal(before + 1, Editor.Placements.Count);
        return Editor.Placements[^1];
    }

    /// <summary>
    /// Places a prop as its sidebar button would: the press goes down on the sidebar, and the new prop follows the
    /// pointer to a point, where it is let go.
    /// </summary>
    public Placement PlaceProp(string propName, Vector3 to)
    {
        Game.RunUntil(() => Skyquill.Game.Missions.Props.Get is { IsLoaded: true });
        var sidebar = Editor.RootMenu!.Find<Widget>()!;
        InputFeed.MoveMouse(sidebar.ScreenArea.At(new(0.5f, 0.1f)));
        RunFrames(1);
        InputFeed.Set(MouseButton.Left, down: true);
        RunFrames(1);
        var button = new SceneObject("PropButton").Add(new SidebarButton { PlacingType = PlacingType.PropSpawner, PropName = propName });
        Editor.StartPlacing(button);
        var placed = Editor.Placing!;
        for (int step = 1; step <= 4; step++)
        {
            InputFeed.MoveMouse(Vector2.Lerp(sidebar.ScreenArea.At(new(0.5f, 0.1f)), ScreenOf(to), step / 4f));
            RunFrames(1);
        }

        InputFeed.Set(MouseButton.Left, down: false);
        RunFrames(2);
        button.SceneObject.Destroy();
        return placed;
    }

    /// <summary>An inspector on the editor, as the screen's own would be, to select objects with.</summary>
    public static SelectedMissionEditor Inspector()
    {
        Editor.Selected ??= Editor.SceneObject.Add(new SelectedMissionEditor());
        return Editor.Selected;
    }

    public void Dispose() => Game.Dispose();
}

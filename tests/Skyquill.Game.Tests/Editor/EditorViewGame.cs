using Skyquill.Engine.Input;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Editor;

/// <summary>
/// The mission editor opened from the title on the desert, with the camera where it starts: high over the origin,
/// looking north and down at the ground about 600 m ahead. The pointer is driven as a player's mouse would be.
/// </summary>
internal sealed class EditorViewGame : IDisposable
{
    /// <summary>The desert's floor, on which objects of the view stand.</summary>
    public const float Floor = -62;

    private readonly WorldGame _game = WorldGame.Start();

    public EditorViewGame()
    {
        WorldGame.World.StartMissionEditor();
        _game.RunFrames(30);
    }

    public WorldGame Game => _game;

    public MissionEditor Editor => MissionEditor.Get!;

    public SelectedMissionEditor Inspector => Editor.Selected!;

    /// <summary>The editor's status line as it reads now.</summary>
    public string Message => Editor.DisplayMessage!.Text;

    /// <summary>Puts objects down as a loaded mission would, and gives them back in order.</summary>
    public List<Placement> Load(params SavedMissionItem[] items)
    {
        Editor.LoadMission(new SavedMission { TerrainType = TerrainType.NewDesert, Items = [.. items] },
            setupEditorItems: true, forPlay: false);
        _game.RunFrames(2);
        return [.. Editor.Placements];
    }

    /// <summary>An object of a kind on the floor, with a real unit or scenery piece where its kind needs one.</summary>
    public static SavedMissionItem Item(PlacingType kind, float x, float z, string name = "") =>
        new(kind, position: new(x, Floor, z), rotation: Quaternion.Identity, name: name, vehicleType: kind switch
        {
            PlacingType.EnemyBuildingSpawner or PlacingType.FriendlyBuildingSpawner => VehicleType.Hangar,
            PlacingType.EnemyVehicleSpawner or PlacingType.FriendlyVehicleSpawner => VehicleType.Abrams,
            _ => VehicleType.None,
        }, sceneryBuilding: kind == PlacingType.SceneryBuilding ? SceneryBuilding.Apartment : SceneryBuilding.None);

    public static Vector2 ScreenOf(Vector3 world) => ACGameCamera.Get!.Camera.WorldToScreen(world).XY;

    /// <summary>A press of the left button at a point, a drag to another, and the release there.</summary>
    public void Drag(Vector2 from, Vector2 to, bool shift = false)
    {
        InputFeed.MoveMouse(from);
        if (shift)
            InputFeed.Set(Key.LeftShift, true);
        _game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, true);
        _game.RunFrames(2);
        InputFeed.MoveMouse((from + to) / 2);
        _game.RunFrames(2);
        InputFeed.MoveMouse(to);
        _game.RunFrames(2);
        InputFeed.Set(MouseButton.Left, false);
        if (shift)
            InputFeed.Set(Key.LeftShift, false);
        _game.RunFrames(2);
    }

    public void Click(Vector2 at) => Drag(at, at);

    public void RunFrames(int count) => _game.RunFrames(count);

    public void Dispose() => _game.Dispose();
}

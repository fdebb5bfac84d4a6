using Skyquill.Game.Missions;

namespace Skyquill.Game.Editor;

/// <summary>The list of the mission's named camera views, one row each, kept while the panel is hidden.</summary>
public sealed class CameraPositionsMenu : Component
{
    /// <summary>The rows, in the order of the list.</summary>
    public readonly List<CameraPositionEntry> Rows = [];

    // TODO(editor): the panel's widgets: rows on screen, the create and continue buttons.

    /// <summary>Replaces every row by one for each view of the list; none for no list.</summary>
    public void Set(List<CameraPosition>? cameraPositions)
    {
        Rows.Clear();
        if (cameraPositions is null)
            return;

        foreach (var cameraPosition in cameraPositions)
        {
            var row = new CameraPositionEntry();
            row.Set(cameraPosition);
            Rows.Add(row);
        }
    }

    /// <summary>
    /// One view per row, in order. A row never saved gives an empty view with no name, which no camera command
    /// finds, so the row keeps its place without moving the camera anywhere.
    /// </summary>
    public List<CameraPosition> GetCameraPositions()
    {
        var cameraPositions = new List<CameraPosition>(Rows.Count);
        foreach (var row in Rows)
            cameraPositions.Add(row.GetCameraPosition() ?? new CameraPosition());

        return cameraPositions;
    }

    /// <summary>A new row without a view, after the others.</summary>
    public CameraPositionEntry AddEntry()
    {
        var row = new CameraPositionEntry();
        Rows.Add(row);
        return row;
    }
}

/// <summary>One named camera view of the panel, or a row that has not been saved yet.</summary>
public sealed class CameraPositionEntry
{
    /// <summary>The name as typed.</summary>
    public string TextBox = "";

    private CameraPosition? _cameraPosition;

    // TODO(editor): the load and save buttons, which move the game camera or take its present view.

    /// <summary>Keeps the view and shows its name; an empty view leaves the row as it was.</summary>
    public void Set(CameraPosition? cameraPosition)
    {
        if (cameraPosition is null)
            return;

        _cameraPosition = cameraPosition;
        TextBox = cameraPosition.Name ?? "";
    }

    /// <summary>Renaming a saved row renames its view at once.</summary>
    public void OnNameChanged(string name)
    {
        TextBox = name;
        if (_cameraPosition is not null)
            _cameraPosition.Name = name;
    }

    public CameraPosition? GetCameraPosition() => _cameraPosition;
}

using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;

namespace Skyquill.Game.Editor;

/// <summary>The list of the mission's named camera views, one row each, kept while the panel is hidden.</summary>
public sealed class CameraPositionsMenu : Component
{
    /// <summary>The rows, in the order of the list.</summary>
    public readonly List<CameraPositionEntry> Rows = [];

    /// <summary>The panel on screen that shows the rows, which the editor's openers show and hide.</summary>
    public SceneObject? Panel;

    public Button? CreateNewButton, ContinueButton;

    /// <summary>The template of a row's widgets.</summary>
    public CameraPositionRow? EntryPrefab;

    /// <summary>The parent of the rows' widgets, in the order of the list.</summary>
    public Widget? Content;

    // The widgets are handed over by the screen after the editor is made, so they are wired when it starts.
    protected override void OnStart()
    {
        ContinueButton?.Clicked += Close;
        CreateNewButton?.Clicked += () => AddEntry();
        foreach (var row in Rows)
            ShowRow(row);
    }

    public void Close() => Panel?.Active = false;

    /// <summary>Replaces every row by one for each view of the list; none for no list.</summary>
    public void Set(List<CameraPosition>? cameraPositions)
    {
        foreach (var row in Rows)
            row.RemoveView();
        Rows.Clear();
        if (cameraPositions is null)
            return;

        foreach (var cameraPosition in cameraPositions)
        {
            var row = new CameraPositionEntry();
            row.Set(cameraPosition);
            Add(row);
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
    public CameraPositionEntry AddEntry() => Add(new CameraPositionEntry());

    public void RemoveEntry(CameraPositionEntry row)
    {
        if (Rows.Remove(row))
            row.RemoveView();
    }

    private CameraPositionEntry Add(CameraPositionEntry row)
    {
        Rows.Add(row);
        ShowRow(row);
        return row;
    }

    private void ShowRow(CameraPositionEntry row)
    {
        if (row.View.Exists || EntryPrefab is null || Content is null)
            return;

        EntryPrefab.Instantiate(Content.SceneObject).Bind(this, row);
    }
}

/// <summary>One named camera view of the panel, or a row that has not been saved yet.</summary>
public sealed class CameraPositionEntry
{
    /// <summary>The name as typed.</summary>
    public string TextBox = "";

    private CameraPosition? _cameraPosition;

    /// <summary>The row's widgets while the panel has them.</summary>
    public CameraPositionRow? View { get; internal set; }

    /// <summary>
    /// Keeps the view and shows its name; an empty view leaves the row as it was. The place-holder that an unsaved
    /// row leaves in the document is empty too, or loading it again would give the row a view at the origin.
    /// </summary>
    public void Set(CameraPosition? cameraPosition)
    {
        if (cameraPosition is null || IsPlaceHolder(cameraPosition))
            return;

        _cameraPosition = cameraPosition;
        TextBox = cameraPosition.Name ?? "";
        View.IfExists?.TextBox?.SetQuietly(TextBox);
    }

    /// <summary>Renaming a saved row renames its view at once.</summary>
    public void OnNameChanged(string name)
    {
        TextBox = name;
        if (_cameraPosition is not null)
            _cameraPosition.Name = name;
    }

    public CameraPosition? GetCameraPosition() => _cameraPosition;

    private static bool IsPlaceHolder(CameraPosition cameraPosition) =>
        cameraPosition.Name is null && cameraPosition.Zoom == 0 && cameraPosition.Position == Vector3.Zero;

    /// <summary>Takes where the game camera stands and the zoom it wants as this row's view, under the row's name.</summary>
    public void Save()
    {
        if (ACGameCamera.Get.IfExists is not { } camera)
            return;

        var cameraPosition = camera.GetCameraPosition();
        cameraPosition.Name = TextBox;
        _cameraPosition = cameraPosition;
    }

    /// <summary>Moves the game camera to the row's view; a row without one gives the camera back its own zoom.</summary>
    public void Load() => ACGameCamera.Get.IfExists?.Set(_cameraPosition);

    internal void RemoveView()
    {
        View.IfExists?.SceneObject.Destroy();
        View = null;
    }
}

/// <summary>The widgets of one camera row: its name and its load, save and delete buttons.</summary>
public sealed class CameraPositionRow : Component
{
    public TextField? TextBox;
    public Button? LoadButton, SaveButton, DeleteButton;

    public CameraPositionEntry? Entry { get; private set; }

    public void Bind(CameraPositionsMenu panel, CameraPositionEntry entry)
    {
        Entry = entry;
        entry.View = this;
        TextBox?.SetQuietly(entry.TextBox);
        TextBox?.Changed += entry.OnNameChanged;
        LoadButton?.Clicked += entry.Load;
        SaveButton?.Clicked += entry.Save;
        DeleteButton?.Clicked += () => panel.RemoveEntry(entry);
    }
}

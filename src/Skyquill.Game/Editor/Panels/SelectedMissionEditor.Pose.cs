using System.Globalization;
using Skyquill.Engine.Physics;
using Skyquill.Game.World;

namespace Skyquill.Game.Editor;

/// <summary>The selection's yaw and its height above what it stands on, as the editor's controls set them.</summary>
public sealed partial class SelectedMissionEditor
{
    /// <summary>How far above and below a point the ground is looked for.</summary>
    private const float GroundSearchAboveMetres = 1000, GroundSearchMetres = 2000;

    /// <summary>The height taken for the ground where there is none: empty space at the world's edge.</summary>
    private const float NoGroundHeight = -50;

    private const int GroundHitCount = 32;

    private static readonly Hit[] _groundHits = KeptRoom.ForHits(GroundHitCount);

    /// <summary>Turns the selected placement to a pure yaw of these degrees; nothing without a selection.</summary>
    public void SetRotation(float rotation)
    {
        _selected.IfExists?.SetRotation(Quaternion.Euler(0, rotation, 0));
    }

    /// <summary>Writes the number into the rotation field without acting on it.</summary>
    public void SetRotationDisplay(int degrees)
    {
        _insideRotationChanged = true;
        SetText(Rotation, degrees.ToString(CultureInfo.CurrentCulture));
        _insideRotationChanged = false;
    }

    /// <summary>
    /// Moves the selected placement up, or down when negative, by metres, and keeps its height above the ground, or
    /// above its fixed flying height, as its height offset.
    /// </summary>
    public void MoveSelected(float moveAmount)
    {
        if (_selected is not { } selected || !selected.Exists)
            return;

        var at = selected.Transform.Position;
        float height = at.Y + moveAmount;
        selected.Transform.Position = at with { Y = height };
        selected.UpdatePlacementPosition();

        float flyingHeight = selected.IsVehicle ? Placement.GetHeightOffset(selected.VehicleType) : 0;
        float baseHeight = flyingHeight > 0 ? flyingHeight : GetTerrainHeightAtPosition(at.X, height, at.Z);
        selected.HeightOffset = height - baseHeight;
    }

    /// <summary>
    /// The nearest ground or water under a point, from high above it, passing over the selection itself and its
    /// model; -50 where there is none.
    /// </summary>
    public float GetTerrainHeightAtPosition(float x, float y, float z)
    {
        if (ACWorld.Get.IfExists is not { } world)
            return NoGroundHeight;

        var from = new Vector3(x, y + GroundSearchAboveMetres, z);
        foreach (var hit in Cast.RayAll(from, -Vector3.UnitY, GroundSearchMetres, _groundHits, world.GroundAndWaterMask))
        {
            if (!IsOfSelection(hit.SceneObject))
                return hit.Point.Y;
        }

        return NoGroundHeight;
    }

    private bool IsOfSelection(SceneObject hit)
    {
        if (_selected is not { } selected)
            return false;

        if (hit == selected.SceneObject)
            return true;

        var model = selected.LastPlacementObject;
        for (var at = hit; at is not null && model is not null; at = at.Parent)
        {
            if (at == model)
                return true;
        }

        return false;
    }
}

using Skyquill.Engine.Widgets;
using Skyquill.Game.Presentation.Cameras;

namespace Skyquill.Game.Campaigns;

// The list of the player's aircraft in the air, in launch order; a press selects one and the map follows it.
public sealed partial class ACDynamicCampaignUi
{
    /// <summary>Where the rows of the player's aircraft go.</summary>
    public Widget? FleetParent;

    public DynamicCampaignAircraftRow? FleetRowPrefab;

    /// <summary>What the list says while the player has nothing in the air.</summary>
    public SceneObject? EmptyFleetHint;

    private readonly List<DynamicCampaignAircraftRow> _fleetRows = [];

    /// <summary>Selects the row's aircraft and has the map follow it.</summary>
    internal void SelectFromList(DynamicCampaignAircraftRow row)
    {
        if (Controller is not { } controller || Alive(row.Plane) is not { } plane)
            return;

        controller.SelectPlane(plane);
        ACGameCamera.Get.IfExists?.SetDynamicCampaignRtsFollowJet(plane);
    }

    private void ShowFleet(ACDynamicCampaignController? controller)
    {
        int shown = 0;
        if (controller is not null)
        {
            var selected = Alive(controller.SelectedPlane);
            var planes = controller.PlayerAircraft;
            for (int i = 0; i < planes.Count; i++)
            {
                var plane = planes[i];
                if (Alive(plane) is null
                    || PooledRow(_fleetRows, shown, FleetRowPrefab, FleetParent, static (row, owner) => row.Owner = owner) is not { } row)
                    continue;

                row.Show(plane, ReferenceEquals(plane, selected));
                shown++;
            }
        }

        for (int i = shown; i < _fleetRows.Count; i++)
            SetShown(_fleetRows[i].SceneObject, false);
        SetShown(EmptyFleetHint, controller is not null && shown == 0);
    }

    private void RereadFleet()
    {
        foreach (var row in _fleetRows)
            row.Reread();
    }
}

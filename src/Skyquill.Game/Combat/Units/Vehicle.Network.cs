using Skyquill.Engine.Net;

namespace Skyquill.Game.Combat.Units;

/// <summary>
/// The unit's synchronised state: the server writes it through the setters, which mark it for sending. The order of
/// <see cref="DeclareState"/> is the order of the dirty bits and of the wire, so it never changes.
/// </summary>
public partial class Vehicle
{
    public float NetworkHealth { get => Health; set => Sync(ref Health, value); }

    public int NetworkTeam { get => Team; set => Sync(ref Team, value); }

    public string NetworkVehicleRadarCode { get => VehicleRadarCode; set => Sync(ref VehicleRadarCode, value); }

    public string NetworkVehicleName { get => VehicleName; set => Sync(ref VehicleName, value); }

    public float Network_startHealth { get => _startHealth; set => Sync(ref _startHealth, value); }

    protected override void DeclareState(NetLayout layout)
    {
        base.DeclareState(layout);
        layout.Of<Vehicle>()
            .Variable(unit => ref unit.Health)
            .Variable(unit => ref unit.Team)
            .Variable(unit => ref unit.VehicleRadarCode)
            .Variable(unit => ref unit.VehicleName)
            .Variable(unit => ref unit._startHealth);
    }
}

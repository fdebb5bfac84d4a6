using Skyquill.Game.Aircraft;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions.Survivor;

/// <summary>
/// Experience that a destroyed enemy leaves behind. It waits where it fell until the player passes near it across
/// the ground, at any height, and then flies to the aircraft faster and faster until it arrives.
/// </summary>
public sealed class Pickup : Component
{
    private const float TopSpeed = 500;
    private const float Acceleration = 2000;
    private const float ArrivalMetres = 1;

    private bool _gettingPickedUp;
    private float _moveSpeed;

    /// <summary>The experience it gives, set as it is made.</summary>
    public int Xp { get; set; }

    /// <summary>Whether it is on its way to the player.</summary>
    public bool GettingPickedUp => _gettingPickedUp;

    protected override void Step()
    {
        var world = ACWorld.Get.IfExists;
        var player = world?.Player.IfExists;
        if (!_gettingPickedUp)
        {
            StartWhenNear(world, player);
            return;
        }

        if (player is null)
        {
            _gettingPickedUp = false;
            return;
        }

        FlyTo(player.Transform.Position, world);
    }

    private void StartWhenNear(ACWorld? world, ACPlane? player)
    {
        if (player is null || world?.SurvivorGameMode.IfExists is not { } survivor)
            return;

        if (Vector3.FlatDistance(Transform.Position, player.Transform.Position) <= survivor.PickupDistance)
            _gettingPickedUp = true;
    }

    private void FlyTo(Vector3 aircraft, ACWorld? world)
    {
        _moveSpeed = Scalar.MoveTowards(_moveSpeed, TopSpeed, Acceleration * Time.Delta);
        Transform.Position = Vector3.MoveTowards(Transform.Position, aircraft, _moveSpeed * Time.Delta);
        if (Vector3.Distance(Transform.Position, aircraft) >= ArrivalMetres)
            return;

        world?.SurvivorGameMode.IfExists?.AddXp(Xp);
        SceneObject.Destroy();
    }
}

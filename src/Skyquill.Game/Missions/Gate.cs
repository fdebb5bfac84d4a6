using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions;

/// <summary>A ring that the player flies through; a mission shows one gate of each chain at a time.</summary>
public sealed class Gate : Component, ITriggerListener
{
    // Far off, a gate races to the player's height so that it is there when wanted; close by it glides.
    private const float FarMetres = 200, FarSpeed = 1000, NearSpeed = 100;

    // Below this the ring would sit in the sea or the ground of the lowest maps.
    private const float LowestHeight = -20;

    /// <summary>Its place in its chain, from 1.</summary>
    public int GateNumber;

    /// <summary>The chain that it belongs to.</summary>
    public int GateGroup;

    /// <summary>What passing it does: show the chain's next gate, win the mission, or nothing more.</summary>
    public GateReachedOption GateReachedOption;

    /// <summary>The mission events fired by a pass, comma-separated; empty for none.</summary>
    public string TriggerEventName = "";

    /// <summary>An aircraft flying into a shown gate passes it; the time trial or the mission takes the pass.</summary>
    public void OnEntered(Collider other)
    {
        // A gate that was just passed and hidden may still hear the rest of the same crossing.
        if (!SceneObject.Active || other.SceneObject.FindInParents<ACPlane>() is null
            || ACWorld.Get.IfExists is not { } world)
        {
            return;
        }

        if (world.GameMode == GameMode.Time_Trial)
            TimeTrial.Get.IfExists?.GateReached(this);
        else if (world.IsMission)
            Mission.Get.IfExists?.GateReached(this);
    }

    protected override void Step() => FollowPlayerHeight(Time.Delta);

    /// <summary>Moves the gate toward the height at which the player flies, so that it always waits there.</summary>
    public void FollowPlayerHeight(float deltaTime)
    {
        float wanted = ACWorld.Get.IfExists?.Player is { Exists: true } player
            ? MathF.Max(player.Transform.Position.Y, LowestHeight)
            : ACPlane.GetDefaultJetHeight();
        var position = Transform.Position;
        float rest = wanted - position.Y;
        float step = (MathF.Abs(rest) > FarMetres ? FarSpeed : NearSpeed) * deltaTime;
        position.Y = MathF.Abs(rest) <= step ? wanted : position.Y + (MathF.Sign(rest) * step);
        Transform.Position = position;
    }
}

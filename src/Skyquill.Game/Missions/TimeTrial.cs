using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions;

/// <summary>The gate course of the time trial, flown one gate at a time, over and over.</summary>
public sealed class TimeTrial : Component
{
    private int _currentGateIndex;
    private bool _setup;

    static TimeTrial() => Lasting.OnReset(() => Get = null);

    /// <summary>The course of the scene, once it has started.</summary>
    public static TimeTrial? Get { get; private set; }

    /// <summary>The course's gates, in the order in which they are flown.</summary>
    public List<Gate> Gates = [];

    /// <summary>The gate to fly through next, when the course has one.</summary>
    public Gate? CurrentGate => _currentGateIndex >= 0 && _currentGateIndex < Gates.Count ? Gates[_currentGateIndex] : null;

    protected override void OnStart()
    {
        Get = this;
        Gates.Clear();
        SceneObject.FindAllInChildren(into: Gates);
        _currentGateIndex = 0;
        if (!_setup)
            Setup();
    }

    /// <summary>In the time trial only the gate to fly next is shown; in every other mode the course is hidden.</summary>
    public void Setup()
    {
        bool trial = ACWorld.Get.IfExists is { GameMode: GameMode.Time_Trial };
        if (trial)
            _currentGateIndex = 0;

        for (int i = 0; i < Gates.Count; i++)
            Gates[i].SceneObject.Active = trial && i == _currentGateIndex;

        _setup = trial;
    }

    /// <summary>
    /// A pass scores a point and leaves the player's respawn at the gate that was entered; the course then moves on
    /// from its current gate, whichever one that was.
    /// </summary>
    public void GateReached(Gate gate)
    {
        if (Gates.Count == 0 || ACWorld.Get.IfExists is not { } world)
            return;

        world.AddScore(1);
        world.SetRespawnPosition(gate.Transform);
        CurrentGate?.SceneObject.Active = false;
        _currentGateIndex = (_currentGateIndex + 1) % Gates.Count;
        CurrentGate?.SceneObject.Active = true;
    }
}

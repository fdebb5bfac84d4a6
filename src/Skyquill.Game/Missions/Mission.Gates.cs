using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>The mission's gate chains: one gate of each chain shown at a time, a point for each pass.</summary>
public partial class Mission
{
    // Every gate in number order; equal numbers keep the order in which they were found.
    private readonly List<Gate> _gates = [];
    private readonly Dictionary<int, int> _currentGateIndexByGroup = [];
    private readonly List<Gate> _currentGates = [];
    private readonly List<Gate> _chain = [];

    /// <summary>
    /// The gates now shown, one for each chain: the gate that each chain flies next. A chain that has hidden its
    /// gates for good, by a one-gate chain or a gate that hides, has nothing for the pointers to lead to.
    /// </summary>
    public IReadOnlyList<Gate> CurrentGates
    {
        get
        {
            _currentGates.Clear();
            foreach (var gate in _gates)
            {
                if (gate is { Exists: true, SceneObject.Active: true } && _currentGateIndexByGroup.TryGetValue(gate.GateGroup, out int index)
                    && gate.GateNumber == index + 1)
                {
                    _currentGates.Add(gate);
                }
            }

            return _currentGates;
        }
    }

    /// <summary>Finds every gate of the scene and shows gate 1 of each chain.</summary>
    public void SetupGates()
    {
        _gates.Clear();
        _currentGateIndexByGroup.Clear();
        foreach (var gate in Scene.FindAll<Gate>(includeInactive: true))
        {
            // The time trial's course flies by its own rules.
            if (gate.SceneObject.FindInParents<TimeTrial>() is null)
                _gates.Add(gate);
        }

        SortGates();
        foreach (var gate in _gates)
        {
            _currentGateIndexByGroup[gate.GateGroup] = 0;
            gate.SceneObject.Active = gate.GateNumber == 1;
        }
    }

    /// <summary>A gate spawned by an event joins its chain, shown only when it is the chain's current gate.</summary>
    public void AddGate(Gate gate)
    {
        _currentGateIndexByGroup.TryAdd(gate.GateGroup, 0);
        _gates.Add(gate);
        SortGates();
        CollectChain(gate.GateGroup);
        gate.SceneObject.Active = _chain.IndexOf(gate) == _currentGateIndexByGroup[gate.GateGroup];
    }

    /// <summary>
    /// An aircraft passed a gate: a point, perhaps a checkpoint, and the chain moves on to its next gate, coming
    /// round to the first after the last.
    /// </summary>
    public void GateReached(Gate gate)
    {
        var world = World;
        world?.AddScore(1);
        if (world is not null && (!world.IsMission || world.RespawnType == RespawnType.Start))
            world.LastRespawn = gate.Transform;

        int index = _currentGateIndexByGroup.GetValueOrDefault(gate.GateGroup);
        gate.SceneObject.Active = false;
        CollectChain(gate.GateGroup);
        if (_chain.Count > 0)
        {
            index = (index + 1) % _chain.Count;
            _currentGateIndexByGroup[gate.GateGroup] = index;
        }

        switch (gate.GateReachedOption)
        {
            // A chain of one gate has nothing further to show.
            case GateReachedOption.Next_Gate when _chain.Count >= 2:
                _chain[index].SceneObject.Active = true;
                break;
            case GateReachedOption.EndLevel:
                EndLevelReached();
                break;
        }

        if (!string.IsNullOrEmpty(gate.TriggerEventName))
            TriggerEvent(gate.TriggerEventName);
    }

    // A stable sort: gates of equal number keep the order in which they joined.
    private void SortGates()
    {
        for (int i = 1; i < _gates.Count; i++)
        {
            var gate = _gates[i];
            int j = i - 1;
            for (; j >= 0 && _gates[j].GateNumber > gate.GateNumber; j--)
                _gates[j + 1] = _gates[j];
            _gates[j + 1] = gate;
        }
    }

    private void CollectChain(int gateGroup)
    {
        _chain.Clear();
        foreach (var gate in _gates)
        {
            if (gate.GateGroup == gateGroup)
                _chain.Add(gate);
        }
    }
}

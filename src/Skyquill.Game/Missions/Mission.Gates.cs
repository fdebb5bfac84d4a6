namespace Skyquill.Game.Missions;

/// <summary>The mission's gate chains: one gate of each chain shown at a time, a point for each pass.</summary>
public partial class Mission
{
    /// <summary>The gates now shown, one for each chain.</summary>
    public IReadOnlyList<Gate> CurrentGates
    {
        get
        {
            // TODO(missions): the current gate of each gate chain
            return [];
        }
    }

    /// <summary>Finds every gate of the scene and shows gate 1 of each chain.</summary>
    public void SetupGates()
    {
        // TODO(missions): order by number, index 0 for each chain
    }

    /// <summary>A gate spawned by an event joins its chain.</summary>
    public void AddGate(Gate gate)
    {
        // TODO(missions): shown only when it is the chain's current gate
        _ = gate;
    }

    /// <summary>An aircraft passed a gate in a mission.</summary>
    public void GateReached(Gate gate)
    {
        // TODO(missions): score, checkpoint, the next gate, the gate's option and event
        _ = gate;
    }
}

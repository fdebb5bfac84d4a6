using Skyquill.Game.Combat.Units;

namespace Skyquill.Game.Missions;

/// <summary>What the HUD's objective pointers show of the mission.</summary>
public partial class Mission
{
    /// <summary>The units that mission commands chose for the first and the second objective pointer.</summary>
    public Vehicle? OffscreenTarget1, OffscreenTarget2;

    /// <summary>The gates now shown, one for each chain.</summary>
    public IReadOnlyList<Gate> CurrentGates
    {
        get
        {
            // TODO(missions): the current gate of each gate chain
            return [];
        }
    }
}

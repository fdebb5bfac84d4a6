using Skyquill.Game.Combat.Units;

namespace Skyquill.Game.Missions;

/// <summary>What the HUD's objective pointers show of the mission.</summary>
public partial class Mission
{
    /// <summary>The units that mission commands chose for the first and the second objective pointer.</summary>
    public Vehicle? OffscreenTarget1, OffscreenTarget2;
}

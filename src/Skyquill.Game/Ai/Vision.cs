using Skyquill.Game.Shared;

namespace Skyquill.Game.Ai;

/// <summary>
/// The fog of war of the Command mode: five times a second it works out what each team's aircraft and units can see
/// of the other team, and hides the models of the player's enemies to match.
/// </summary>
public sealed partial class Vision : Component
{
    /// <summary>The scene's one vision, while the Command mode runs; a destroyed one counts as absent.</summary>
    public static Vision? Get { get; private set; }

    /// <summary>The unit is on that team, or that team sees it.</summary>
    public bool CanTeamSee(int team, IACTarget unit)
    {
        // TODO(pilots): the stored levels of the team
        _ = (team, unit);
        return true;
    }

    /// <summary>Whether the viewer sees the target.</summary>
    public bool CanSee(IACTarget viewer, IACTarget target)
    {
        // TODO(pilots): range, sight line and the always-visible rule
        _ = (viewer, target);
        return true;
    }
}

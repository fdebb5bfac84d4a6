namespace Skyquill.Game.Combat.AirDefence;

/// <summary>A ship's guided-missile launcher: it fires missiles at aircraft and incoming missiles.</summary>
public sealed class Gmls : Component
{
    // TODO(surface): the search and the launches.
}

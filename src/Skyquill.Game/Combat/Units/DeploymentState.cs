namespace Skyquill.Game.Combat.Units;

/// <summary>Where a launcher stands in its deploy and stow cycle.</summary>
public enum DeploymentState
{
    None = 0,
    Stowed = 1,
    Deployed = 2,
    Deploying = 3,
    Stowing = 4,
}

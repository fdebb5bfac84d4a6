using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>The battlefields that the main scene keeps ready for the ground modes.</summary>
public sealed partial class ACWorld
{
    /// <summary>The two armies under the war object, which wait inactive until a game of War starts.</summary>
    public List<SceneObject> WarArmies = [];

    /// <summary>The war object stays in every mode, for every unit's shells; only War brings out its armies.</summary>
    private void ActivateWarArmies()
    {
        if (_gameMode != GameMode.War)
            return;

        foreach (var army in WarArmies)
        {
            if (army.Exists)
                army.Active = true;
        }
    }
}

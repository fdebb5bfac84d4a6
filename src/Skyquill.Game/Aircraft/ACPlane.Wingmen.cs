namespace Skyquill.Game.Aircraft;

/// <summary>The wingmen that hold formation on this aircraft (its _wingmen), each in the slot of its place in the list.</summary>
public sealed partial class ACPlane
{
    /// <summary>The slot of a wingman, which joins the formation the first time it asks.</summary>
    public Vector3 GetWingmanFormationPosition(ACPlane wingman)
    {
        int index = _wingmen.IndexOf(wingman);
        if (index < 0)
        {
            _wingmen.Add(wingman);
            index = _wingmen.Count - 1;
        }

        return World is { } world ? world.GetWingmanSpawnLocation(this, index) : Transform.Position;
    }

    /// <summary>The wingman leaves the formation, and those behind it move up a slot.</summary>
    public void RemoveWingman(ACPlane wingman) => _wingmen.Remove(wingman);
}

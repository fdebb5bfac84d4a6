using System.Globalization;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions.Commands;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>
/// What the commands share: their authoring errors, the hand-over to co-operative clients, the setters of one named
/// value, and the look-ups of a unit's parts by dotted names such as "carrier.guns".
/// </summary>
public partial class Mission
{
    /// <summary>
    /// Reports an authoring error. Only a test play from the editor shows it, in red on the console when its errors
    /// toggle is on; in ordinary play a faulty command just does nothing.
    /// </summary>
    public void LogError(string text)
    {
        if (World is not { } world || !(world.IsMissionEditorTest || world.GameMode == GameMode.MissionEditorPlay))
            return;

        Log.Error(text);
        if (world.ConsoleErrorsToggle is { IsOn: true } && world.ConsoleErrorsToggle.Exists)
            world.AddConsoleText(string.Format(CultureInfo.InvariantCulture, "<color=red>{0:0.0}: {1}</color>{2}", _missionTime, text, "\n"));
    }

    /// <summary>Hands an event on to the clients of a co-operative mission's dedicated server.</summary>
    public void ExecuteOnClients(string eventName)
    {
        // TODO(commands): only on the dedicated co-operative server: the log line and the world's hand-over
        _ = eventName;
    }

    /// <summary>Sets one value on the units and aircraft of a name: "name value".</summary>
    public void SetValue(CommandCall call, Action<Vehicle, float>? unitAction, Action<ACPlane, float>? aircraftAction)
    {
        // TODO(commands): exactly three words, the value, and the kept callback over units then aircraft
        _ = (call, unitAction, aircraftAction);
    }

    /// <summary>Sets one value on the aircraft whose lower-case name is exactly the given one: "name value".</summary>
    public void SetValue(CommandCall call, Action<ACPlane, float> aircraftAction)
    {
        // TODO(commands): exactly three words, the value, and the kept callback over aircraft of that exact name
        _ = (call, aircraftAction);
    }

    /// <summary>Sets one value on both the units and the aircraft of a name: "name value".</summary>
    public void SetOnVehicleAndJet(CommandCall call, Action<Vehicle, float> unitAction, Action<ACPlane, float> aircraftAction)
    {
        // TODO(commands): exactly three words, the value, and the kept callback
        _ = (call, unitAction, aircraftAction);
    }

    /// <summary>Changes a missile-wide factor, for all missiles or one type: "percent" or "type percent".</summary>
    public void SetMissileFactor(CommandCall call, string commandName, string factorLabel, Action<float> setAll, Action<MissileType, float> setType)
    {
        // TODO(commands): two or three words, the percent, the missile type and their errors
        _ = (call, commandName, factorLabel, setAll, setType);
    }

    /// <summary>The attackers that a dotted name reaches on a unit: the unit's own, or those of its named parts.</summary>
    public static List<IAttacker> GetAttackersFromName(IACTarget unit, string fullName)
    {
        // TODO(commands): the split at points, the first-piece test and the parts' attackers
        _ = (unit, fullName);
        return [];
    }

    /// <summary>The transforms that a dotted name reaches on a unit: the unit itself or its named parts.</summary>
    public static List<Transform> GetMatchingNamesInChildren(IACTarget unit, string fullName)
    {
        // TODO(commands): the split at points, the first-piece test and the named parts
        _ = (unit, fullName);
        return [];
    }

    /// <summary>A unit's parts of a name, or the direct children of that name of any other object.</summary>
    public static List<Transform> GetChildren(Transform? transform, string name)
    {
        // TODO(commands): the unit's own look-up, else the direct children named so ignoring case
        _ = (transform, name);
        return [];
    }

    /// <summary>The first part of a name, or none.</summary>
    public static Transform? GetChild(Transform? transform, string name)
    {
        var children = GetChildren(transform, name);
        return children.Count > 0 ? children[0] : null;
    }
}

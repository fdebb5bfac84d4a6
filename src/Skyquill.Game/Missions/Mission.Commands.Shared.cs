using System.Globalization;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Loadouts;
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
    private const float PercentPerWhole = 100f;
    private const char PartSeparator = '.';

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

    /// <summary>Reports an authoring error and answers that the command stopped early.</summary>
    public bool FailCommand(string error)
    {
        LogError(error);
        return false;
    }

    /// <summary>Hands an event on to the clients of a co-operative mission's dedicated server.</summary>
    public void ExecuteOnClients(string eventName)
    {
        if (World is not { GameMode: GameMode.MultiplayerCoopDedicated } world)
            return;

        Log.Info("Sending " + eventName + " to clients");
        world.ExecuteEventOnClients(eventName);
    }

    /// <summary>Sets one value on the units and aircraft of a name: "name value".</summary>
    public void SetValue(CommandCall call, Action<Vehicle, float>? unitAction, Action<ACPlane, float>? aircraftAction)
    {
        if (!TryReadNameAndValue(call, "Must have name and value", out var name, out var value))
            return;

        World?.SetEventCallback(target => ApplyToNamed(target, name, value, unitAction, aircraftAction));
    }

    /// <summary>Sets one value on the aircraft whose lower-case name is exactly the given one: "name value".</summary>
    public void SetValue(CommandCall call, Action<ACPlane, float> aircraftAction)
    {
        if (!TryReadNameAndValue(call, "Must have name value to set", out var name, out var value))
            return;

        // No alternatives and no "launcher.missile" form: these values belong to one aircraft by its own name.
        World?.SetEventCallback(target =>
        {
            if (target.SceneObject.Find<ACPlane>() is { } plane && target.Name.ToLowerInvariant() == name)
                aircraftAction(plane, value);
        });
    }

    /// <summary>Sets one value on both the units and the aircraft of a name: "name value".</summary>
    public void SetOnVehicleAndJet(CommandCall call, Action<Vehicle, float> unitAction, Action<ACPlane, float> aircraftAction)
    {
        if (!TryReadNameAndValue(call, "Must have name and speed to set", out var name, out var value))
            return;

        World?.SetEventCallback(target => ApplyToNamed(target, name, value, unitAction, aircraftAction));
    }

    /// <summary>Changes a missile-wide factor, for all missiles or one type: "percent" or "type percent".</summary>
    public void SetMissileFactor(CommandCall call, string commandName, string factorLabel, Action<float> setAll, Action<MissileType, float> setType)
    {
        if (call.Count is not (2 or 3))
        {
            LogError(commandName + " expects <percent> or <type> <percent>. 100 = default");
            return;
        }

        var percentWord = call[call.Count - 1];
        if (!CommandCall.TryReadFloatAnyStyle(percentWord, out var percent))
        {
            LogError(commandName + " could not read " + percentWord + " as " + factorLabel + " percent");
            return;
        }

        if (call.Count == 2)
        {
            setAll(percent / PercentPerWhole);
            return;
        }

        if (!WeaponShortcodes.TryGetMissileType(call[1], out var missileType))
        {
            LogError(commandName + " unknown missile type '" + call[1] + "'. Use sm/mm/lm/xlm/agm/asm/h or MissileType names like sam, scud");
            return;
        }

        setType(missileType, percent / PercentPerWhole);
    }

    /// <summary>The attackers that a dotted name reaches on a unit: the unit's own, or those of its named parts.</summary>
    public static List<IAttacker> GetAttackersFromName(IACTarget unit, string fullName)
    {
        List<IAttacker> attackers = [];
        if (!TrySplitDottedName(unit, fullName, out var partName))
            return attackers;

        if (partName is null)
        {
            if (unit.SceneObject.Find<IAttacker>() is { } own)
                attackers.Add(own);
            return attackers;
        }

        foreach (var part in GetChildren(unit.SceneObject.Transform, partName))
        {
            if (part.SceneObject.Find<IAttacker>() is { } attacker)
                attackers.Add(attacker);
        }

        return attackers;
    }

    /// <summary>The transforms that a dotted name reaches on a unit: the unit itself or its named parts.</summary>
    public static List<Transform> GetMatchingNamesInChildren(IACTarget unit, string fullName)
    {
        if (!TrySplitDottedName(unit, fullName, out var partName))
            return [];

        return partName is null ? [unit.SceneObject.Transform] : GetChildren(unit.SceneObject.Transform, partName);
    }

    /// <summary>A unit's parts of a name, or the direct children of that name of any other object.</summary>
    public static List<Transform> GetChildren(Transform? transform, string name)
    {
        if (!transform.Exists || string.IsNullOrWhiteSpace(name))
            return [];

        if (transform.SceneObject.Find<Vehicle>() is { } vehicle)
            return vehicle.GetChildrenByMissionName(name);

        List<Transform> children = [];
        foreach (var child in transform.SceneObject.Children)
        {
            if (string.Equals(child.Name, name, StringComparison.OrdinalIgnoreCase))
                children.Add(child.Transform);
        }

        return children;
    }

    /// <summary>The first part of a name, or none.</summary>
    public static Transform? GetChild(Transform? transform, string name)
    {
        var children = GetChildren(transform, name);
        return children.Count > 0 ? children[0] : null;
    }

    /// <summary>
    /// Reads "command name value" for the shared setters: exactly three words and a readable value, or the given
    /// error for a wrong count and silence for an unreadable value.
    /// </summary>
    private bool TryReadNameAndValue(CommandCall call, string countError, out string name, out float value)
    {
        name = call[1];
        value = 0;
        if (call.Count != 3)
        {
            LogError(countError);
            return false;
        }

        return call.TryFloat(2, out value);
    }

    private static void ApplyToNamed(IACTarget target, string name, float value, Action<Vehicle, float>? unitAction, Action<ACPlane, float>? aircraftAction)
    {
        if (!IsNameMatch(target, name))
            return;

        if (unitAction is not null && target.SceneObject.Find<Vehicle>() is { } vehicle)
            unitAction(vehicle, value);

        if (aircraftAction is not null && target.SceneObject.Find<ACPlane>() is { } plane)
            aircraftAction(plane, value);
    }

    /// <summary>
    /// Splits "unit" or "unit.part": true when the unit answers to the first piece, with the part's name when there is
    /// one. Pieces after the second are ignored.
    /// </summary>
    private static bool TrySplitDottedName(IACTarget unit, string fullName, out string? partName)
    {
        partName = null;
        var pieces = fullName.Split(PartSeparator, StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length == 0 || !IsNameMatch(unit, pieces[0]))
            return false;

        if (pieces.Length > 1)
            partName = pieces[1];
        return true;
    }
}

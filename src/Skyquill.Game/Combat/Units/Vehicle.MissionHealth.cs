namespace Skyquill.Game.Combat.Units;

/// <summary>Health that a mission gives a unit, kept until the unit's own difficulty rules have run.</summary>
public partial class Vehicle
{
    private bool _healthRulesApplied;
    private List<Action<Vehicle>>? _healthChangesAwaitingSetup;

    /// <summary>
    /// Changes the health at once, or, for a unit still setting itself up, right after its difficulty rules: a
    /// mission's health is the health the unit fights with, whether it was there before the command or came later.
    /// </summary>
    public void ChangeHealthAfterSetup(Action<Vehicle> change)
    {
        if (_healthRulesApplied)
        {
            change(this);
            return;
        }

        (_healthChangesAwaitingSetup ??= []).Add(change);
    }

    private void ApplyAwaitingHealthChanges()
    {
        _healthRulesApplied = true;
        if (_healthChangesAwaitingSetup is not { } changes)
            return;

        _healthChangesAwaitingSetup = null;
        foreach (var change in changes)
            change(this);
    }
}

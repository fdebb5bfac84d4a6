using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Units;

/// <summary>Health that a mission gives a unit, kept until the unit's own difficulty rules have run.</summary>
public partial class Vehicle
{
    private readonly AfterSetup<Vehicle> _healthRules = new();

    /// <summary>
    /// Changes the health at once, or, for a unit still setting itself up, right after its difficulty rules: a
    /// mission's health is the health the unit fights with, whether it was there before the command or came later.
    /// </summary>
    public void ChangeHealthAfterSetup(Action<Vehicle> change) => _healthRules.Run(this, change);

    private void ApplyAwaitingHealthChanges() => _healthRules.SetupDone(this);
}

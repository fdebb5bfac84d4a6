using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>Health that a mission gives an aircraft, kept until the aircraft's own health rules have run.</summary>
public sealed partial class ACPlane
{
    private readonly AfterSetup<ACPlane> _healthRules = new();

    /// <summary>
    /// Changes the health at once, or, for an aircraft still setting itself up, right after its difficulty, mode
    /// and team rules: a mission's health is the health the aircraft flies with, whether it was there before the
    /// command or came later, and no rule scales it again.
    /// </summary>
    public void ChangeHealthAfterSetup(Action<ACPlane> change) => _healthRules.Run(this, change);

    private void ApplyAwaitingHealthChanges() => _healthRules.SetupDone(this);
}

namespace Skyquill.Game.Shared;

/// <summary>What an aircraft's gun step did, for the AI pilot. The numbers are stored, so they never change.</summary>
public enum ShootResult
{
    NotFiring = 0,
    Firing = 1,
    Waiting = 2,
    PitchingDown = 3,
}

namespace Skyquill.Game.Aircraft;

/// <summary>The smoke and fire that show how badly an aircraft is hurt.</summary>
public sealed class Damage : Component
{
    /// <summary>The health fraction shown, 1 for unhurt and 0 for dead.</summary>
    public float ShownHealth { get; private set; } = 1;

    public void SetHealth(float fraction)
    {
        ShownHealth = fraction;

        // TODO(flight): smoke and fire by health, and the water drop's marks.
    }
}

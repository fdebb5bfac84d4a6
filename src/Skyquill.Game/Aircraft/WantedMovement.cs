namespace Skyquill.Game.Aircraft;

/// <summary>One frame of steering that a pilot hands to its aircraft; each pilot keeps one and refills it.</summary>
public sealed class WantedMovement
{
    /// <summary>The wanted flight direction in world space; its length scales hover and helicopter motion.</summary>
    public Vector3 WantedForward;

    /// <summary>Hold position, for an aircraft in hover mode.</summary>
    public bool Hover;

    /// <summary>How hard the pilot steers, from 0 to 1.</summary>
    public float NormalizedAmount;

    public void Set(Vector3 wantedForward, float normalizedAmount, bool hover)
    {
        WantedForward = wantedForward;
        NormalizedAmount = normalizedAmount;
        Hover = hover;
    }
}

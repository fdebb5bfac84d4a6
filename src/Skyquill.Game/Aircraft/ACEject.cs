namespace Skyquill.Game.Aircraft;

/// <summary>The ejection seat, which throws the pilot clear of a dying aircraft.</summary>
public sealed class ACEject : Component
{
    /// <summary>The seat of the local human pilot, whose camera follows it.</summary>
    public bool IsCurrentPlayer { get; set; }

    /// <summary>The aircraft was removed by a respawn, so the seat counts as no kill either.</summary>
    public bool DiedByRespawn { get; set; }

    /// <summary>How often the seat has fired.</summary>
    public int EjectCount { get; private set; }

    public void Eject()
    {
        EjectCount++;

        // TODO(flight): the seat's launch, its parachute and the high-altitude wreck.
    }
}

namespace Skyquill.Game.Aircraft;

/// <summary>The ejection seat, which throws the pilot clear of a dying aircraft.</summary>
public sealed class ACEject : Component
{
    // TODO(flight): the seat's launch, its parachute and the high-altitude wreck.
}

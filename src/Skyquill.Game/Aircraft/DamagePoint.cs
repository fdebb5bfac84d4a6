namespace Skyquill.Game.Aircraft;

/// <summary>A place on an aircraft where its damage shows.</summary>
public sealed class DamagePoint : Component
{
    // TODO(flight): what shows here as health falls.
}

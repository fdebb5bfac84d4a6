namespace Skyquill.Game.Skies;

/// <summary>How much smaller than its camera's picture a reflection is drawn: the value is the divisor.</summary>
public enum ReflectionResolution
{
    Full = 1,
    Half = 2,
    Quarter = 4,
    Eighth = 8,
    Sixteenth = 16,
}

/// <summary>Into how many maps a reflection's shadows are split.</summary>
public enum NumberOfShadowCascades
{
    One = 1,
    Two = 2,
    Four = 4,
}

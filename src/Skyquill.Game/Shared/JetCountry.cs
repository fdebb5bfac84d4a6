namespace Skyquill.Game.Shared;

/// <summary>
/// The country of an aircraft kind, which filters the jet screen and picks the models and texts of its munitions.
/// The numbers follow the filter buttons, so they never change.
/// </summary>
public enum JetCountry
{
    None = 0,
    USA = 1,
    Russia = 2,
    EU = 3,
    Meme = 4,
    Other = 5,
    China = 6,
}

namespace Skyquill.Game.Aircraft.Input;

/// <summary>
/// Marks the scene object where a controller-input service would be started. None is wired, so it does nothing.
/// </summary>
public sealed class SteamInputBootstrap : Component;

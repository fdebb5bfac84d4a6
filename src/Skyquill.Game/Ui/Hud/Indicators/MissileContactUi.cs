namespace Skyquill.Game.Ui.Hud;

/// <summary>A place in the HUD that scene content keeps for missile contacts; it does nothing itself.</summary>
public sealed class MissileContactUi : Component
{
}

namespace Skyquill.Game.Ui.Menus.Jets;

/// <summary>The menu page that holds the jet screen, and sets it up each time it opens.</summary>
public sealed class JetSelectMenu : Component
{
    protected override void OnEnabled() => JetsUi.Get?.Setup();
}

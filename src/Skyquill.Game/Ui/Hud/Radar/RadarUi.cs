namespace Skyquill.Game.Ui.Hud;

/// <summary>The radar display of the flight HUD, which shows the contacts round the player.</summary>
public sealed class RadarUi : Component
{
    /// <summary>The group that the radar switches itself, inside its own object.</summary>
    public SceneObject? Parent;

    // TODO(pilots): the contacts, their marks and the radar's range.

    /// <summary>Shows or hides the radar's own group.</summary>
    public void ShowHide(bool show)
    {
        if (Parent is not null)
            Parent.Active = show;
    }
}

using Skyquill.Engine.Widgets;

namespace Skyquill.Game.Ui.Menus.Jets;

/// <summary>One row of stars on the jet screen.</summary>
public sealed class JetStatsUi : Component
{
    public List<Image> Stars = [];

    /// <summary>How many stars show.</summary>
    public int Shown { get; private set; }

    /// <summary>Shows one to five stars; the row never stands empty.</summary>
    public void SetStars(int count)
    {
        Shown = Math.Min(JetStars.Clamp(count), Stars.Count);
        for (int i = 0; i < Stars.Count; i++)
            Stars[i].SceneObject.Active = i < Shown;
    }
}

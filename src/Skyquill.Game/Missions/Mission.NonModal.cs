namespace Skyquill.Game.Missions;

/// <summary>The mission's non-modal pop-up, which passing remarks such as a landing's use.</summary>
public partial class Mission
{
    // TODO(missions): shows the text in every non-modal pop-up and hides it after the time, or by its length.
    public void ShowNonModal(string text, float? time = null) => _ = (text, time);
}

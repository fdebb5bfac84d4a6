using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions;

namespace Skyquill.Game.World;

/// <summary>The eject prompt after the player's aircraft is hit, and the line that tells how the ejection ended.</summary>
public sealed partial class ACWorld
{
    private const float EjectPromptSeconds = 3;
    private const float EjectResultSeconds = 1;
    private const int FailedEjectPenalty = 1;

    /// <summary>The eject prompt, and its second button in the middle of the screen.</summary>
    public SceneObject? EjectPanel, EjectButtonMiddle;

    public Image? EjectButtonImage;

    public Label? EjectButtonText;

    /// <summary>The prompt's colour while the aircraft can still be left.</summary>
    public Color RedEjectColor = new(1, 0.2f, 0.15f, 1);

    /// <summary>The line that tells whether the ejection succeeded.</summary>
    public Label? EjectResultText;

    /// <summary>The on-screen steering controls, which the eject press hides and the next spawn shows again.</summary>
    public SceneObject? InputUIParent;

    private bool _ejecting;

    /// <summary>The routine that takes the prompt down after its time, kept so that a spawn can stop it.</summary>
    private Routine? _hideEjectCoroutine;

    private Routine? _hideEjectResult;

    /// <summary>The eject prompt is up.</summary>
    public bool Ejecting => _ejecting;

    /// <summary>The player's aircraft is lost: for a few seconds the pilot may still get out.</summary>
    public void ShowEjectButton()
    {
        _ejecting = true;
        PaintEjectButton(RedEjectColor);
        EjectPanel.IfExists?.Active = true;
        if (MiddileEjectButtonEnabled)
            EjectButtonMiddle.IfExists?.Active = true;

        _hideEjectCoroutine?.Stop();
        _hideEjectCoroutine = StartRoutine(HideEjectAfterPrompt());
        InGameDesktopUi.IfExists?.ShowEjectButton();
    }

    /// <summary>The aircraft met the ground: there is nothing left to leave.</summary>
    public void HideEjectButton()
    {
        _ejecting = false;
        EjectPanel.IfExists?.Active = false;
        EjectButtonMiddle.IfExists?.Active = false;
        InGameDesktopUi.IfExists?.HideEjectButton();
    }

    /// <summary>The seat has come down, or met the ground too fast.</summary>
    public void EjectComplete(bool success, bool isPlayer)
    {
        if (!success)
            Score -= FailedEjectPenalty;

        if (isPlayer && IsMission)
            Mission.Get?.TriggerEvent(success ? "ejectsuccess" : "ejectfailed");

        if (!EjectResultText.Exists)
            return;

        EjectResultText.Text = success
            ? GameLocalization.GetOrDefault("Gameplay", "hud.eject_success", "Eject Success")
            : GameLocalization.GetOrDefault("Gameplay", "hud.eject_failed", "Eject Failed");
        EjectResultText.SceneObject.Active = true;
        _hideEjectResult?.Stop();
        _hideEjectResult = StartRoutine(HideEjectResultLater());
    }

    private void PaintEjectButton(Color color)
    {
        EjectButtonImage.IfExists?.Color = color;
        EjectButtonText.IfExists?.Color = color;
    }

    private IEnumerator<Wait> HideEjectAfterPrompt()
    {
        yield return Wait.Seconds(EjectPromptSeconds);
        EjectPanel.IfExists?.Active = false;
        EjectButtonMiddle.IfExists?.Active = false;
        _ejecting = false;

        // The desktop's eject key is offered exactly as long as the prompt.
        InGameDesktopUi.IfExists?.HideEjectButton();
    }

    private IEnumerator<Wait> HideEjectResultLater()
    {
        yield return Wait.Seconds(EjectResultSeconds);
        EjectResultText.IfExists?.SceneObject.Active = false;
    }
}

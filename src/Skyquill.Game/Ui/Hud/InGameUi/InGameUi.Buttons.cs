/*
 * Picks the context button's label from the player's flight state each frame, and runs the
 * matching kind of action when it is clicked. The label and the action are decided separately,
 * each by its own chain of conditions in which the first match wins. The mission buttons begin
 * hidden, appear when a caller gives them a text, and turn a press into a named event for the
 * current mission. The campaign map buttons share one handler, which returns to the strategic
 * view. Wiring has to come before any click can arrive.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Hud;

/// <summary>The context button, whose meaning follows the situation, and the buttons that missions switch on.</summary>
public sealed partial class InGameUi
{
    private const int MissionButtonTextLength = 32;

    /// <summary>
    /// Runs once a frame while a player exists. The chain's order is the priority: during a runway
    /// landing with manual target selection on, the go-around text wins because landing is tested
    /// first. With AutoLanding set, the three landing texts are skipped and a later case may match.
    /// The null for RunwayLanded and RunwayTakeoff stops the search, so no targeting, VTOL or bomb
    /// text shows on the runway.
    /// </summary>
    private void UpdateSpecialButton(ACPlane player)
    {
        var world = ACWorld.Get.IfExists;
        var text = player.FlyingState == FlyingState.RunwayLanding && !player.AutoLanding ? _goAroundText
            : player.FlyingState == FlyingState.CarrierLanding && !player.AutoLanding ? _waveOffText
            : player.InLandingZone && !player.AutoLanding ? _beginLandingText
            : player.FlyingState is FlyingState.RunwayLanded or FlyingState.RunwayTakeoff ? null
            : world is { ManualTargetSelect: true } ? _switchTargetText
            : player.IsInVtolMode && player.CanTransitionOutOfVtol() ? _cruiseModeText
            : player.Vtol && !player.IsInVtolMode ? _vtolModeText
            : world is { MFDMode: true } && HasPlayerBombs() ? _bombCamText
            : null;
        if (SpecialButton is null)
            return;

        // No matching case means that the button has nothing to offer, so it is hidden and its
        // last text stays in the label.
        if (text is null)
        {
            if (SpecialButton.SceneObject.Active)
                SpecialButton.SceneObject.Active = false;
            return;
        }

        if (!SpecialButton.SceneObject.Active)
            SpecialButton.SceneObject.Active = true;
        if (SpecialButtonText is not null)
            SpecialButtonText.Text = text;
    }

    /// <summary>The context button's action, also reached by its key.</summary>
    public void SpecialButtonClicked()
    {
        // The situation is read afresh here rather than taken from the label, since a key can call
        // this without the button. Without a world or a living player the press does nothing.
        var world = ACWorld.Get.IfExists;
        if (world?.Player.IfExists is not { } player)
            return;

        if (player.IsLanding)
        {
            player.WaveOff();
        }
        else if (player.InLandingZone && player.LandingZone is { } zone)
        {
            // Both the flag and a zone are needed, since StartLanding takes the zone; with the
            // flag alone, the later cases are tried.
            player.StartLanding(zone);
        }
        else if (world.ManualTargetSelect)
        {
            player.SwitchTarget();
        }
        else if (player.IsInVtolMode)
        {
            player.SetVtolMode(false, false);
        }
        else if (player.Vtol)
        {
            player.SetVtolMode(true, false);
        }
        else if (world.MFDMode && HasPlayerBombs())
        {
            BombCameraClicked();
        }
    }

    /// <summary>Toggles the focus view that follows the player's oldest live bomb.</summary>
    private void BombCameraClicked()
    {
        // An active focus view is switched off first, whichever object it follows. The count is
        // checked before the first bomb is taken, because an empty list has no index 0.
        if (Mission.Get.IfExists is not { } mission)
            return;

        if (mission.FocusCameraOn)
            mission.DisableFocusCamera();
        else if (mission.PlayerBombs.Count > 0)
            mission.EnableCameraFocus(mission.PlayerBombs[0].Transform);
    }

    /// <summary>
    /// Without a mission the count is null, and null &gt; 0 is false, so no mission reads as no
    /// bombs.
    /// </summary>
    private static bool HasPlayerBombs() => Mission.Get.IfExists?.PlayerBombs.Count > 0;

    /// <summary>
    /// Hides the six buttons and attaches their handlers. Call it once per set of buttons: a second
    /// call would attach the handlers again, and one click would then send its event twice.
    /// </summary>
    private void WireMissionButtons()
    {
        Wire(MissionButton, MissionButtonClicked);
        Wire(MissionButton2, MissionButton2Clicked);
        Wire(MissionButton3, MissionButton3Clicked);
        Wire(MissionButton4, MissionButton4Clicked);
        Wire(MissionButton5, MissionButton5Clicked);
        Wire(MissionButton6, MissionButton6Clicked);

        static void Wire(Button? button, Action clicked)
        {
            if (button is null)
                return;

            button.SceneObject.Active = false;
            button.Clicked += clicked;
        }
    }

    /// <summary>
    /// The array may be missing and may hold entries that no longer exist; both are passed over.
    /// The buttons stay hidden until the frame pass finds the player in the cockpit of a running
    /// campaign.
    /// </summary>
    private void WireDynamicCampaignMapButtons()
    {
        if (DynamicCampaignMapButtons is null)
            return;

        foreach (var button in DynamicCampaignMapButtons)
        {
            if (!button.Exists)
                continue;

            button.SceneObject.Active = false;
            button.Clicked += DynamicCampaignMapButtonClicked;
        }
    }

    private void DynamicCampaignMapButtonClicked()
    {
        if (ACWorld.Get.IfExists is { IsDynamicCampaign: true } world)
            world.DynamicCampaignController.IfExists?.ReturnToStrategicView();
    }

    public void ShowMissionButton(string text) => ShowMissionButton(MissionButton, MissionButtonText, text);

    public void ShowMissionButton2(string text) => ShowMissionButton(MissionButton2, MissionButton2Text, text);

    public void ShowMissionButton3(string text) => ShowMissionButton(MissionButton3, MissionButton3Text, text);

    public void ShowMissionButton4(string text) => ShowMissionButton(MissionButton4, MissionButton4Text, text);

    public void ShowMissionButton5(string text) => ShowMissionButton(MissionButton5, MissionButton5Text, text);

    public void ShowMissionButton6(string text) => ShowMissionButton(MissionButton6, MissionButton6Text, text);

    public void HideMissionButton() => SetShown(MissionButton, false);

    public void HideMissionButton2() => SetShown(MissionButton2, false);

    public void HideMissionButton3() => SetShown(MissionButton3, false);

    public void HideMissionButton4() => SetShown(MissionButton4, false);

    public void HideMissionButton5() => SetShown(MissionButton5, false);

    public void HideMissionButton6() => SetShown(MissionButton6, false);

    /// <summary>
    /// Writes the text before showing the button, so it does not appear with an old one. Longer
    /// texts are cut: of 40 characters, the first 32 remain.
    /// </summary>
    private static void ShowMissionButton(Button? button, Label? label, string text)
    {
        if (label is not null)
            label.Text = text.Length > MissionButtonTextLength ? text[..MissionButtonTextLength] : text;

        SetShown(button, true);
    }

    /// <summary>
    /// The event names are a contract with the missions that react to them: the first has no
    /// number, the others carry 2 to 6. Digit keys call some of these handlers too.
    /// </summary>
    private void MissionButtonClicked() => SendMissionEvent("buttonpressed");

    private void MissionButton2Clicked() => SendMissionEvent("button2pressed");

    private void MissionButton3Clicked() => SendMissionEvent("button3pressed");

    private void MissionButton4Clicked() => SendMissionEvent("button4pressed");

    private void MissionButton5Clicked() => SendMissionEvent("button5pressed");

    private void MissionButton6Clicked() => SendMissionEvent("button6pressed");

    /// <summary>
    /// A press during a pause is dropped, not queued. Without a world the pause test does not
    /// match, so the event still goes to the mission if there is one.
    /// </summary>
    private static void SendMissionEvent(string eventName)
    {
        if (ACWorld.Get.IfExists is { Paused: true })
            return;

        Mission.Get.IfExists?.TriggerEvent(eventName);
    }
}

/*
 * Starts a mission with empty arguments inside a flying window, then puts a non-modal, a big and a
 * modal text up together. StartMission comes before the texts, and two frames run before the
 * labels are measured. The checks cover position and overflow only, not the wording.
 */
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Window.Tests.Screens;

/// <summary>A mission's three kinds of text on screen at once: each lies wholly on the screen and says all it has.</summary>
public sealed class MissionPopupLookTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_modal_a_non_modal_and_a_big_text_show_whole(int width, int height)
    {
        using var window = FlyingWindow.Open(new(width, height), GameMode.Mission);
        var mission = Mission.Get!;
        mission.StartMission(null, null, [], [], null, null, null, "look", null);
        mission.ShowNonModal("Bandits at twelve o'clock, low. Press [afterburner] to close in.", 30);
        mission.ShowBigText("CHECKPOINT", 30);
        mission.ShowModal("Welcome to the range. Steer with [move], fire the gun with [primary] and a missile with [missile]. Fly through the gates in order.");
        window.RunFrames(2);
        window.Shoot($"mission-popups-{width}x{height}");

        var screen = new Rect(0, 0, width, height).Grown(0.5f);
        // The modal and non-modal labels belong to the first set of popups, while the big text is
        // held by the mission itself.
        var set = mission.PopupUiSets[0];
        foreach (var label in new[] { set.ModalText!, set.NonModalText!, mission.BigTextPopupText! })
        {
            Assert.True(screen.Contains(label.ScreenArea.Min) && screen.Contains(label.ScreenArea.Max), $"{label.Text} reaches off the screen");
            Assert.False(label.Overflows, $"{label.Text} is cut short");
        }

        // The modal is closed through its own continue handler before the window is disposed.
        mission.ModalContinueClicked();
    }
}

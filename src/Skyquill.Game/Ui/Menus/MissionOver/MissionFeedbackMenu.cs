using System.Text.Json;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Editor;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Online;

namespace Skyquill.Game.Ui.Menus.MissionOver;

/// <summary>
/// Lets the player rate a shared mission from 1 to 5 on its result screen, once a game. Built-in missions and
/// tutorials have nobody to rate them to, so it hides itself for them.
/// </summary>
public sealed class MissionFeedbackMenu : Component
{
    public const int LowestRating = 1, HighestRating = 5;

    private const string TutorialPrefix = "tutorial";

    /// <summary>What hides for a mission that cannot be rated.</summary>
    public required SceneObject Panel;

    /// <summary>The buttons of the ratings from 1 to 5, in order.</summary>
    public List<Button> RatingButtons = [];

    /// <summary>One line on how the rating went.</summary>
    public Label? ResultText;

    // The share codes rated in this game, so that a retry does not ask again.
    private static readonly HashSet<string> Rated = new(StringComparer.OrdinalIgnoreCase);

    static MissionFeedbackMenu() => Lasting.OnReset(Rated.Clear);

    /// <summary>Whether the mission last chosen can be rated at all.</summary>
    public static bool CanRate(string shareCode) =>
        shareCode.Length > 0 && !shareCode.StartsWith(TutorialPrefix, StringComparison.OrdinalIgnoreCase);

    /// <summary>Sends the player's rating of the mission; a second one in the same game is not taken.</summary>
    public async Task Rate(int rating)
    {
        string shareCode = MissionEditor.LastShareCode;
        if (!CanRate(shareCode) || rating is < LowestRating or > HighestRating || !Rated.Add(shareCode))
            return;

        ShowButtons();
        Say("menu.feedback.sending", "Sending your rating…");
        bool sent = await Send(shareCode, rating);
        if (!this.Exists)
            return;

        if (sent)
            Say("menu.feedback.thanks", "Thanks for rating this mission!");
        else if (QuorbelOnline.Get.IfExists?.HasAuthKey != true)
            Say("menu.feedback.signed_out", "Sign in to rate missions; this rating was not sent.");
        else
            Say("menu.feedback.failed", "The rating could not be sent.");
    }

    protected override void OnEnabled()
    {
        Panel.Active = CanRate(MissionEditor.LastShareCode);
        ShowButtons();
        if (!Rated.Contains(MissionEditor.LastShareCode))
            Say("menu.feedback.ask", "How was this mission?");
    }

    private static async Task<bool> Send(string shareCode, int rating)
    {
        string address = HostRequest.Address(QuorbelOnline.KorvoServerUrl, "/api/missionFeedback");
        if (address.Length == 0 || QuorbelOnline.Get.IfExists is not { HasAuthKey: true } online)
            return false;

        int version = MissionManager.FindMission(shareCode)?.Version ?? 0;
        var reply = await online.PostWithAuth(address, JsonSerializer.Serialize(new Feedback(shareCode, version, rating)));
        if (!reply.IsSuccess)
            HttpRequestExceptionLogging.Log(reply, $"The rating of {shareCode} was not taken: {reply.Problem}");
        return reply.IsSuccess;
    }

    private void ShowButtons()
    {
        bool open = !Rated.Contains(MissionEditor.LastShareCode);
        foreach (var button in RatingButtons)
            button.Interactable = open;
    }

    private void Say(string key, string english) => ResultText?.Text = GameLocalization.GetOrDefault("Menus", key, english);

    private sealed record Feedback(string ShareCode, int Version, int Rating);
}

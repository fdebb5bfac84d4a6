/*
 * Checks when the mission feedback menu offers a rating, what it sends and which line it shows
 * afterwards. Each test sets the last share code before it builds the menu, and a recording host
 * on loopback stands in for the game host where a rating is sent.
 */
using System.Net;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;
using Skyquill.Game.Ui.Menus.MissionOver;
using static Skyquill.Game.Tests.Online.RecordingHost;

namespace Skyquill.Game.Tests.Online;

public sealed class MissionFeedbackTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("tutorial3", false)]
    [InlineData("ab12", true)]
    public void Only_a_shared_mission_can_be_rated(string shareCode, bool offered)
    {
        using var data = new TemporaryFolder();
        using var game = OnlineGame.Start(data.Path, autoLogin: false);
        MissionEditor.LastShareCode = shareCode;

        var (feedback, _) = Feedback();

        Assert.Equal(offered, feedback.Panel.Active);
    }

    [Theory]
    [InlineData("signed in", "Thanks for rating this mission!")]
    [InlineData("signed out", "Sign in to rate missions; this rating was not sent.")]
    [InlineData("host down", "The rating could not be sent.")]
    public void A_rating_is_sent_once_and_a_line_says_how_it_went(string situation, string said)
    {
        using var data = new TemporaryFolder();
        using var host = new RecordingHost(_ => Text(HttpStatusCode.OK, ""));
        // The address is read while the host is still up; disposing it afterwards leaves the game
        // with an address where nobody answers.
        string address = host.Address;
        if (situation == "host down")
            host.Dispose();
        using var game = OnlineGame.Start(data.Path, gameHost: address, token: situation == "signed out" ? null : "t",
            autoLogin: false);
        MissionEditor.LastShareCode = "ab12";
        var (feedback, line) = Feedback();

        game.Await(Sent(feedback.Rate(4)));
        // The second rating must go nowhere: Single below fails on two requests, and the body has
        // to hold the first rating, 4, not 2.
        game.Await(Sent(feedback.Rate(2)));

        Assert.Equal(said, line.Text);
        if (situation == "signed in")
        {
            var asked = host.Asked.Single();
            Assert.Equal(("/api/missionFeedback", "Bearer t"), (asked.Path, asked.Authorization));
            Assert.Equal("""{"ShareCode":"ab12","Version":0,"Rating":4}""", asked.Body);
        }

        Assert.Empty(game.TakeLog(LogLevel.Error));
    }

    private static (MissionFeedbackMenu Menu, Label Line) Feedback()
    {
        var line = new SceneObject("Line").Add(new Label());
        var menu = new SceneObject("Feedback").Add(new MissionFeedbackMenu { Panel = new SceneObject("Panel"), ResultText = line });
        return (menu, line);
    }

    /// <summary>
    /// Await needs a task with a result and Rate gives none, so this supplies one. A rating that
    /// throws still fails the test through it.
    /// </summary>
    private static async Task<bool> Sent(Task rating)
    {
        await rating;
        return true;
    }
}

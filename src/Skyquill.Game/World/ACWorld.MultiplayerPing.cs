using System.Globalization;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Online;

namespace Skyquill.Game.World;

/// <summary>The client's ping read-out, the unlock of the multiplayer test button, and the multiplayer ad pacing.</summary>
public sealed partial class ACWorld
{
    public const string MultiplayerTestIpPath = "/multiplayerTestIp";

    /// <summary>The stored marker of an unlocked test road.</summary>
    private const int MpTestUnlockedMarker = 99;

    private const float AdCheckSeconds = 180;
    private const int MultiplayerAdReduction = 2;

    public static readonly Color PingGood = new(0, 1, 0, 1);
    public static readonly Color PingFair = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly Color PingPoor = new(1, 0, 0, 1);

    /// <summary>The round-trip time read-out; only a pure client shows one.</summary>
    public Label? PingText;

    /// <summary>The menu button of the test road, shown once the road is unlocked.</summary>
    public SceneObject? MultiplayerTestButton;

    private readonly string _mpTestUnlockedKey = "MpTestUnlockedKey";
    private string _multiplayerTestIp = "";
    private float _nextPingUpdateTime;
    private bool _multiplayerAdCheckComplete;

    /// <summary>The address of the test server, once the live-operations host has named one.</summary>
    public string MultiplayerTestIp => _multiplayerTestIp;

    public bool MultiplayerAdCheckComplete => _multiplayerAdCheckComplete;

    /// <summary>Green up to 100 ms, yellow up to 200 ms, red above.</summary>
    public static Color GetPingColor(double milliseconds) =>
        milliseconds <= 100 ? PingGood : milliseconds <= 200 ? PingFair : PingPoor;

    /// <summary>Asks the live-operations host for the test server's address, and unlocks the test road with it.</summary>
    public IEnumerator<Wait> CheckMultiplayerTest()
    {
        string address = HostRequest.Address(QuorbelMultiplayer.LiveOpsServerUrl, MultiplayerTestIpPath);
        if (address.Length == 0)
            yield break;

        var request = HostRequest.Get(address);
        yield return Wait.For(request);
        var reply = request.Result;
        if (!reply.IsSuccess)
        {
            HttpRequestExceptionLogging.LogWebRequestError(reply.Problem, "Could not fetch the multiplayer test address");
            yield break;
        }

        string ip = reply.BareText;
        if (ip.Length is < 5 or > 20 || !QuorbelMultiplayer.IsServerAddress(ip))
            yield break;

        _multiplayerTestIp = ip;
        if (Settings.Stored.GetInt(_mpTestUnlockedKey) == MpTestUnlockedMarker)
            EnableMultiplayerTest = true;
    }

    /// <summary>Each frame: a pure client shows its round-trip time, at most once a second.</summary>
    private void UpdatePingDisplay()
    {
        if (!ClientIsActive() || GameTime < _nextPingUpdateTime)
            return;

        _nextPingUpdateTime = GameTime + 1;
        if (!PingText.Exists)
            return;

        double milliseconds = Network.RoundTripTime * 1000;
        PingText.Text = milliseconds.ToString("0.", CultureInfo.InvariantCulture);
        PingText.Color = GetPingColor(milliseconds);
    }

    private static int PingMilliseconds() => (int)Math.Round(Network.RoundTripTime * 1000);

    /// <summary>Each frame: once unlocked and named, the test button shows, and the unlock is kept.</summary>
    private void UpdateMultiplayerTestButton()
    {
        if (!EnableMultiplayerTest || string.IsNullOrEmpty(_multiplayerTestIp))
            return;

        EnableMultiplayerTest = false;
        Show(MultiplayerTestButton);
        Settings.Stored.SetInt(_mpTestUnlockedKey, MpTestUnlockedMarker);
    }

    private void StartMultiplayerAdPacing() => StartRoutine(CheckAdReduceForMultiplayer());

    /// <summary>A match that others joined counts two games towards the next advert.</summary>
    private IEnumerator<Wait> CheckAdReduceForMultiplayer()
    {
        yield return Wait.Seconds(AdCheckSeconds);
        _multiplayerAdCheckComplete = true;
        if (_players.Count > 1)
            AdsTracker.ReduceCount(MultiplayerAdReduction);
    }
}

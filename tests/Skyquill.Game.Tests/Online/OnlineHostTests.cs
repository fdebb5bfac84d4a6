/*
 * Checks how the online client treats its token and its hosts: when it signs in, which requests
 * carry the token, when the token is dropped and what reaches the log. Most tests start a game
 * over a temporary folder whose settings point at a loopback host, let the client talk to it while
 * frames run, then compare the host's recorded requests with the stored token and the log. Reading
 * the log empties it, so a test that checks it twice keeps the lines. A nested TLS host covers the
 * case of an untrusted certificate.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Sidebar;
using static Skyquill.Game.Tests.Online.RecordingHost;

namespace Skyquill.Game.Tests.Online;

public sealed class OnlineHostTests
{
    /// <summary>
    /// The tests search the log and the sign-in file for this text, so it must be one that nothing
    /// else would write there.
    /// </summary>
    private const string HeldToken = "held-token-42";

    // A frame that waits for the network would take at least the host's time; a frame that does not takes a few ms.
    private const double MostFrameMilliseconds = 250;

    [Fact]
    public void A_fresh_install_signs_in_anonymously_and_sends_its_token_to_the_hosts_and_nowhere_else()
    {
        using var data = new TemporaryFolder();
        // The login answer is a JSON string, quotes included, while the bearer header expected
        // below has none: the client has to unwrap it.
        using var auth = new RecordingHost(path => path switch
        {
            "/api/anonymousLogin" => Text(HttpStatusCode.OK, "\"fresh-token-7\""),
            _ => Text(HttpStatusCode.OK, ""),
        });
        using var game = OnlineGame.Start(data.Path, auth.Address);
        var online = QuorbelOnline.Get!;

        // No token was stored and automatic login is on, so the anonymous sign-in starts by
        // itself; the check below needs its token.
        game.RunUntilDone(() => online.HasAuthKey);
        Assert.True(game.Await(online.VerifyUserWithServer()));
        string id = Settings.Stored.GetText(QuorbelOnline.PlayerIdKey);
        Assert.Matches("^[0-9a-f]{32}$", id);
        // The queue keeps the order of arrival. The login comes first and without a bearer header,
        // as there is no token yet; the claims check comes second and carries the new one.
        var asked = auth.Asked.ToArray();
        Assert.Equal(("/api/anonymousLogin?id=" + id, ""), (asked[0].Path, asked[0].Authorization));
        Assert.Equal(("/api/claims", "Bearer fresh-token-7"), (asked[1].Path, asked[1].Authorization));
        // The player's id belongs in the settings file, but the token must not end up there.
        Assert.DoesNotContain("fresh-token-7", File.ReadAllText(Path.Combine(data.Path, "settings.json")));
        Assert.DoesNotContain(OnlineGame.WholeLog(game), line => line.Contains("fresh-token-7", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("down")]
    [InlineData("held")]
    [InlineData("500")]
    [InlineData("rubbish")]
    public void A_host_that_is_down_slow_failing_or_talking_rubbish_holds_no_frame_up_and_keeps_the_token(string kind)
    {
        using var data = new TemporaryFolder();
        // A null answer leaves the request open, which is how "held" plays a host that never
        // replies. For "down" the host is gone before this could run.
        using var host = new RecordingHost(path => kind switch
        {
            "held" => null,
            "500" => Text(HttpStatusCode.InternalServerError, "oops"),
            _ => Text(HttpStatusCode.OK, "<html>\n  not an address at all\n</html>"),
        });
        // Read before the host may be disposed, so that "down" still has an address to fail on.
        string address = host.Address;
        if (kind == "down")
            host.Dispose();
        using var game = OnlineGame.Start(data.Path, address, address, HeldToken);
        var online = QuorbelOnline.Get!;

        // The three calls are started and not awaited, so that their requests are under way while
        // the next 30 frames are timed.
        var signInLink = online.GetDiscordLoginUrl();
        var check = online.VerifyUserWithServer();
        QuorbelOnline.SendStats(new UserStats { AirKills = 3 });
        var frame = new Stopwatch();
        for (int i = 0; i < 30; i++)
        {
            frame.Restart();
            game.RunFrames(1);
            // Each frame is measured by itself, since one slow frame would vanish in an average
            // over 30.
            Assert.True(frame.Elapsed.TotalMilliseconds < MostFrameMilliseconds, $"A frame took {frame.Elapsed}.");
        }

        if (kind == "held")
        {
            // After 30 frames the check must still be pending, or the host did not really hold it.
            // Disposing the host then lets go of the requests, without which the awaits below
            // would not end.
            Assert.False(check.IsCompleted);
            host.Dispose();
        }

        game.Await(signInLink);
        bool accepted = game.Await(check);

        // A held request ends however the host lets go of it; the rest answer as they must.
        if (kind != "held")
            Assert.Equal(kind == "rubbish", accepted);
        // None of these four failures says that the token is bad, so it stays, even where the
        // check itself answered false.
        Assert.True(online.HasAuthKey);
        Assert.Equal(HeldToken, SignInStore.AuthKey);
        Assert.DoesNotContain(OnlineGame.WholeLog(game), line => line.Contains(HeldToken, StringComparison.Ordinal));
        // The rubbish answer also went to the request for the sign-in link, and must not be opened
        // as an address.
        Assert.Empty(game.Host.OpenedAddresses);
    }

    [Fact]
    public void A_refused_token_is_dropped_and_what_needs_a_sign_in_greys_out_in_the_next_frame()
    {
        using var data = new TemporaryFolder();
        using var host = new RecordingHost(_ => Text(HttpStatusCode.Unauthorized, ""));
        using var game = OnlineGame.Start(data.Path, host.Address, host.Address, HeldToken);
        var upload = new Button(new()) { };
        var gate = new SceneObject("Upload").Add(new MustBeLoggedIn { DisableInteraction = upload });
        new SceneObject("UploadButton").Add(upload);
        // The gate and the button start enabled because a token is held; this is asserted first so
        // that the later change means something.
        game.RunFrames(2);
        Assert.True(gate.IsEnabled);
        Assert.True(upload.Interactable);

        // A 401 makes the check answer false and clears the token at once, while the gate follows
        // only when the next frame runs.
        Assert.False(game.Await(QuorbelOnline.Get!.VerifyUserWithServer()));
        Assert.Equal("", SignInStore.AuthKey);
        game.RunFrames(1);

        Assert.False(gate.IsEnabled);
        Assert.False(upload.Interactable);
        // Single also proves that the refused token was tried once, with no second request after
        // it.
        Assert.Equal("Bearer " + HeldToken, host.Asked.Single().Authorization);
        // The token has to be gone from the disk as well as from memory, or the next start would
        // load it again.
        Assert.DoesNotContain(HeldToken, File.ReadAllText(Path.Combine(data.Path, SignInStore.FileName)));
        Assert.DoesNotContain(OnlineGame.WholeLog(game), line => line.Contains(HeldToken, StringComparison.Ordinal));
    }

    [Fact]
    public void An_authentication_host_that_is_no_web_address_is_asked_nothing_and_the_install_id_stays_out_of_the_log()
    {
        using var data = new TemporaryFolder();
        using var game = OnlineGame.Start(data.Path, authHost: "ftp://auth.example");
        // Every poll takes the lines out of the log, so they are gathered here; otherwise the
        // checks below would see only those of the last poll.
        List<string> log = [];
        game.RunUntilDone(() =>
        {
            log.AddRange(OnlineGame.WholeLog(game));
            return log.Exists(line => line.StartsWith("The anonymous sign-in failed", StringComparison.Ordinal));
        });

        string id = Settings.Stored.GetText(QuorbelOnline.PlayerIdKey);
        Assert.False(QuorbelOnline.Get!.HasAuthKey);
        // The closing quote straight after the path shows that the logged address leaves out the
        // query, which is where the id travels.
        Assert.Contains(log, line => line.Contains("\"ftp://auth.example/api/anonymousLogin\"", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Contains(id, StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_token_that_no_header_can_carry_is_a_failed_request_and_reaches_no_host()
    {
        using var data = new TemporaryFolder();
        using var host = new RecordingHost(_ => Text(HttpStatusCode.OK, ""));
        // The line break in the token would start a second header if it were sent as it stands.
        // The token reaches the client through the sign-in file, where JSON escapes the break and
        // reading restores it.
        using var game = OnlineGame.Start(data.Path, host.Address, host.Address, "bad\r\nX-Injected: 1");

        Assert.False(game.Await(QuorbelOnline.Get!.VerifyUserWithServer()));

        Assert.Empty(host.Asked);
        // Kept in a variable because both checks need the same lines and a second reading would
        // find the log empty.
        var log = OnlineGame.WholeLog(game);
        Assert.Contains(log, line => line.StartsWith("The sign-in could not be checked", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Contains("X-Injected", StringComparison.Ordinal));
    }

    [Fact]
    public void A_host_whose_certificate_nobody_vouches_for_is_refused_before_it_sees_the_token()
    {
        using var data = new TemporaryFolder();
        using var tls = new SelfSignedHost();
        using var game = OnlineGame.Start(data.Path, tls.Address, tls.Address, HeldToken);

        Assert.False(game.Await(QuorbelOnline.Get!.VerifyUserWithServer()));

        // A connection must have been made, or the zero requests below would prove only that the
        // client never came.
        Assert.True(tls.Handshakes > 0);
        Assert.Equal(0, tls.Requests);
        // A host that fails its certificate check has said nothing about the token, so the token
        // is kept.
        Assert.Equal(HeldToken, SignInStore.AuthKey);
        Assert.Contains(game.TakeLog(LogLevel.Error), line => line.StartsWith("The sign-in could not be checked", StringComparison.Ordinal));
    }

    [Fact]
    public void The_reports_go_to_the_game_host_and_those_of_an_account_only_with_a_sign_in()
    {
        using var data = new TemporaryFolder();
        using var host = new RecordingHost(_ => Text(HttpStatusCode.OK, ""));
        // With no token and no automatic login the game stays signed out until the test signs in
        // itself.
        using var game = OnlineGame.Start(data.Path, gameHost: host.Address, autoLogin: false);

        // Sent while signed out, these statistics must not reach the host; the two reports after
        // them need no sign-in and make up the count of 2.
        QuorbelOnline.SendStats(new UserStats { AirKills = 2 });
        QuorbelOnline.LogMissionOver(GameMode.Dogfight, "", JetType.F14);
        QuorbelOnline.Get!.LogMissionLoadError("Error in mission x with message: broken");
        game.RunUntilDone(() => host.Asked.Count == 2);
        SignInStore.SignIn(SignInStore.AnonymousTokenName, "report-token");
        // The same call as before now goes out, as the third request, because a token is held.
        QuorbelOnline.SendStats(new UserStats { AirKills = 2 });
        game.RunUntilDone(() => host.Asked.Count == 3);

        // ToDictionary throws on a repeated path, so this also fails if the statistics from before
        // the sign-in were sent after all.
        var asked = host.Asked.ToDictionary(request => request.Path);
        Assert.Contains("\"GameMode\":\"Dogfight\"", asked["/player/logMissionOver"].Body);
        Assert.Contains("\"Message\":\"Error in mission x with message: broken\"", asked["/player/logMissionLoadError"].Body);
        Assert.Equal("Bearer report-token", asked["/api/userStats"].Authorization);
        Assert.Contains("\"AirKills\":2", asked["/api/userStats"].Body);
        Assert.Contains("Error in mission x with message: broken", game.TakeLog(LogLevel.Warning));
    }

    /// <summary>A TLS host on loopback with a certificate that it made itself, which counts its handshakes and requests.</summary>
    private sealed class SelfSignedHost : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, which is known only once the listener has
        /// started in the constructor.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly X509Certificate2 _certificate;
        /// <summary>
        /// Connections are answered on pool threads while the test reads the counts, hence the
        /// interlocked writes and volatile reads.
        /// </summary>
        private int _handshakes, _requests;

        public SelfSignedHost()
        {
            using var key = RSA.Create(2048);
            var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
            var names = new SubjectAlternativeNameBuilder();
            // The address uses the bare IP, so the certificate names that IP. The name then
            // matches and only the missing trust is left as a ground for refusal.
            names.AddIpAddress(IPAddress.Loopback);
            request.CertificateExtensions.Add(names.Build());
            using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
            // The PFX carries the private key along with the certificate; the server's side of the
            // handshake cannot do without it.
            _certificate = X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
            _listener.Start();
            // Not awaited: the loop runs beside the test until Dispose stops the listener.
            _ = Serve();
        }

        public string Address => $"https://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

        public int Handshakes => Volatile.Read(ref _handshakes);

        public int Requests => Volatile.Read(ref _requests);

        public void Dispose()
        {
            // Stopping the listener makes the pending accept throw, which Serve takes as its
            // signal to end.
            _listener.Stop();
            _certificate.Dispose();
        }

        private async Task Serve()
        {
            while (true)
            {
                TcpClient client;
                try
                {
                    client = await _listener.AcceptTcpClientAsync();
                }
                catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
                {
                    return;
                }

                // Not awaited, so that a client stuck in its handshake does not keep the next one
                // from being accepted.
                _ = Answer(client);
            }
        }

        private async Task Answer(TcpClient client)
        {
            using (client)
            {
                // Counted before TLS begins, so a handshake that the client breaks off counts as
                // well.
                Interlocked.Increment(ref _handshakes);
                try
                {
                    await using var tls = new SslStream(client.GetStream());
                    await tls.AuthenticateAsServerAsync(_certificate);
                    var buffer = new byte[1024];
                    // Only decrypted bytes from the client count as a request; a connection closed
                    // after the handshake reads 0 and adds nothing.
                    if (await tls.ReadAsync(buffer) > 0)
                        Interlocked.Increment(ref _requests);
                }
                catch (Exception failure) when (failure is IOException or System.Security.Authentication.AuthenticationException)
                {
                    // The client turned the certificate down, which is the point.
                }
            }
        }
    }
}

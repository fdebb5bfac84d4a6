using System.Globalization;
using Skyquill.Engine.Audio;
using Skyquill.Engine.Storage;
using Skyquill.Game.Online;

namespace Skyquill.Game.Presentation.Audio;

// The voiced lines of a shared mission's texts: fetched once, kept and played. Playback only ever reads the kept
// files, so a line that never arrived is simply not spoken.
public sealed partial class JetAudio
{
    /// <summary>The stored setting that holds the base address of the voiced lines. While it is empty nothing is fetched.</summary>
    public const string DialogEndpointKey = "DialogEndpoint";

    private const string DialogFolderName = "Dialog", RemoteFolderName = "korvoaudio", VoiceEnding = ".ogg";
    private const string DialogLoadErrorPrefix = "Error loading dialog audio: ";

    // A spoken line is a few seconds long; anything far beyond this is not one, and is not kept.
    private const int LargestVoiceBytes = 8 * 1024 * 1024;

    // A line shown while its file is still on its way waits this long, ten times at most, before it gives up.
    private const float CachePollSeconds = 0.2f;
    private const int CachePolls = 10;

    private const ulong FnvOffsetBasis = 14695981039346656037, FnvPrime = 1099511628211;

    // Made at the first fetch, so that a game that never fetches a line, such as a server, never loads the web stack.
    private static readonly Lazy<HttpClient> DialogClient = new(() => new() { Timeout = TimeSpan.FromSeconds(5) });

    private bool _preloadingAudio;

    /// <summary>The base address of the voiced lines, a setting; empty by default.</summary>
    public static string DialogEndpoint => Settings.Stored.GetText(DialogEndpointKey);

    /// <summary>Whether a preload is fetching lines now.</summary>
    public bool IsPreloadingDialog => _preloadingAudio;

    /// <summary>
    /// The file name of a text: its 64-bit FNV-1a hash over UTF-16 code units, in lower-case hexadecimal. The text is
    /// hashed as it stands, so letter case and spaces count.
    /// </summary>
    public static string GetHash(string text)
    {
        ulong hash = FnvOffsetBasis;
        foreach (char unit in text)
            hash = (hash ^ unit) * FnvPrime;

        return hash.ToString("x", CultureInfo.InvariantCulture);
    }

    /// <summary>Fetches the voiced line of every text that is not kept yet, in order, until the endpoint fails.</summary>
    public IEnumerator<Wait> PreloadDialogAudio(string shareCode, IReadOnlyList<string> texts)
    {
        if (!DialogHeard() || VoiceFolder(shareCode) is not { } folder)
            yield break;

        string endpoint = IsWebAddress(DialogEndpoint) ? DialogEndpoint : "";
        string code = shareCode.Trim();
        _preloadingAudio = true;
        foreach (string text in texts)
        {
            string name = GetHash(text) + VoiceEnding;
            if (folder.Contains(name))
                continue;

            // Without an endpoint the kept lines are all there is.
            if (endpoint.Length == 0)
                break;

            var download = Task.Run(() => FetchVoice(VoiceAddress(endpoint, code, name)));
            yield return Wait.For(download);
            if (download.Result is not { } reply)
                break;

            if (reply.Bytes is { } bytes)
                folder.WriteBytes(name, bytes);
        }

        _preloadingAudio = false;
    }

    /// <summary>Speaks the kept line of a text on the dialog source, waiting a little while a preload may bring it.</summary>
    public IEnumerator<Wait> PlayDialogAudio(string shareCode, string text)
    {
        if (!DialogHeard() || VoiceFolder(shareCode) is not { } folder)
            yield break;

        string name = GetHash(text) + VoiceEnding;
        for (int polls = CachePolls; _preloadingAudio && polls > 0 && !folder.Contains(name); polls--)
            yield return Wait.RealSeconds(CachePollSeconds);

        if (!folder.Contains(name))
            yield break;

        var load = Task.Run(() => SoundClip.FromOgg(folder.ReadBytes(name)));
        yield return Wait.For(load);
        if (load.Result is not { } clip)
        {
            const string error = "the kept line could not be read as OGG Vorbis";
            HttpRequestExceptionLogging.LogWebRequestError(error, DialogLoadErrorPrefix + error);
            yield break;
        }

        if (Dialog is { } source)
        {
            source.Clip = clip;
            source.Play();
        }
    }

    private bool DialogHeard() => (DialogVolume?.Value ?? 0) >= float.Epsilon;

    /// <summary>
    /// The folder of a share code's lines, or none when the code is empty or is not a plain folder name: a code comes
    /// from outside, and must never lead out of the dialog folder.
    /// </summary>
    private static Folder? VoiceFolder(string? shareCode)
    {
        string code = shareCode?.Trim() ?? "";
        return FileName.IsSafe(code) ? Folder.UserData.Inner(DialogFolderName).Inner(code) : null;
    }

    // The endpoint is typed in by hand; anything but a web address is as good as none.
    private static bool IsWebAddress(string endpoint) =>
        Uri.TryCreate(endpoint, UriKind.Absolute, out var address)
        && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp);

    private static string VoiceAddress(string endpoint, string code, string name) =>
        $"{endpoint.TrimEnd('/')}/{RemoteFolderName}/{Uri.EscapeDataString(code)}/{name}";

    /// <summary>
    /// Asks the endpoint for one line. Null when the endpoint is away or answers with an error, which ends the preload;
    /// a reply without a playable line has no bytes, and is skipped.
    /// </summary>
    private static async Task<VoiceReply?> FetchVoice(string address)
    {
        try
        {
            using var reply = await DialogClient.Value.GetAsync(address, HttpCompletionOption.ResponseHeadersRead)
                .ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode)
                return null;

            if (reply.Content.Headers.ContentLength > LargestVoiceBytes)
                return new VoiceReply(null);

            await using var body = await reply.Content.ReadAsStreamAsync().ConfigureAwait(false);
            var bytes = await ReadAtMost(body, LargestVoiceBytes).ConfigureAwait(false);
            return new VoiceReply(bytes is not null && SoundClip.FromOgg(bytes) is not null ? bytes : null);
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or IOException)
        {
            return null;
        }
    }

    /// <summary>The whole stream, or null when it is longer than the limit.</summary>
    private static async Task<byte[]?> ReadAtMost(Stream stream, int limit)
    {
        using var kept = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > limit)
                return null;

            kept.Write(buffer, 0, read);
        }

        return kept.ToArray();
    }

    private sealed record VoiceReply(byte[]? Bytes);
}

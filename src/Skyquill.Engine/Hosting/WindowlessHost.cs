namespace Skyquill.Engine.Hosting;

/// <summary>Runs a game with no window, no devices and no native library: for servers, tests and tools.</summary>
public sealed class WindowlessHost(GameDefinition game, HostOptions options) : Host(game, options)
{
    private const int UsualFrameRate = 60;

    /// <summary>The addresses that a browser would have been opened at.</summary>
    public List<Uri> OpenedAddresses { get; } = [];

    protected internal override bool HasWindow => false;

    protected internal override bool HasFocus => true;

    protected internal override string Clipboard { get; set; } = "";

    protected internal override IReadOnlyList<ScreenSize> DisplaySizes => [Options.ScreenSize];

    // With no display to wait for, an unlimited rate would only burn a core.
    protected override int FrameRateLimit => App.TargetFrameRate > 0 ? App.TargetFrameRate : UsualFrameRate;

    protected internal override void SetScreen(ScreenSize size, bool fullScreen) => ScreenSize = size;

    protected internal override void OpenInBrowser(Uri address) => OpenedAddresses.Add(address);
}

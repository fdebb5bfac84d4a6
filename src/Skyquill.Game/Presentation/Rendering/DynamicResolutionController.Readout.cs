using System.Globalization;
using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Presentation.Rendering;

/// <summary>The read-out of what the controller is doing: its scale, the sizes, the frame times and the device.</summary>
public sealed partial class DynamicResolutionController
{
    /// <summary>Shows the read-out while the option is on, so that the player sees what the option costs and saves.</summary>
    public bool _showDebugOverlay = true;

    public bool ShowsReadout => _showDebugOverlay && Enabled && IsUserEnabled;

    /// <summary>
    /// Writes the read-out's four lines without garbage and gives the number of characters, or as many as fit.
    /// </summary>
    public int WriteReadout(Span<char> text)
    {
        var culture = CultureInfo.InvariantCulture;
        string mode = _useScreenFallback ? "Screen" : "Buffer";
        string supported = ScalableBuffers.Supported ? "True" : "False";
        text.TryWrite(culture,
            $"DRS {_scale:F2} applied {AppliedWidthScale:F2} ({mode})\n"
            + $"{Screen.Width}x{Screen.Height} native {_nativeWidth}x{_nativeHeight}\n"
            + $"GPU {_gpuFrameTimeMs:F1}ms CPU {_cpuFrameTimeMs:F1}ms  tgt {App.TargetFrameRate}\n"
            + $"API {GraphicsApi.Name} supportsDRS={supported}",
            out int written);
        return written;
    }
}

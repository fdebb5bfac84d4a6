using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;

namespace Skyquill.Game.Presentation.PostProcessing;

/// <summary>
/// Decides which of the full-screen overlays that several features ask for at once is shown: the highest priority wins.
/// </summary>
/// <remarks>
/// Two overlays are arbitrated: the post-processing overlay (an intensity and a texture laid over the picture) and the
/// HUD's black-out image. The black-out shows only while no overlay request of a higher priority stands, so that a
/// script's overlay or the nuclear flash is never hidden behind the black of a G-LOC.
/// </remarks>
public static class OverlayManager
{
    private const float ChannelSteps = 1000;

    private static readonly Dictionary<int, OverlayRequest> Requests = [];
    private static readonly Dictionary<int, UiOverlayRequest> UiRequests = [];
    private static readonly Dictionary<(int, int, int, int), Texture> ColorTextures = [];
    private static ScreenOverlay? _overlay;
    private static Texture? _originalOverlayTexture;
    private static Image? _uiOverlay;

    static OverlayManager() => Lasting.OnReset(() =>
    {
        Requests.Clear();
        UiRequests.Clear();
        ColorTextures.Clear();
        (_overlay, _originalOverlayTexture, _uiOverlay) = (null, null, null);
    });

    /// <summary>The overlay effect now bound, for those that check what is shown.</summary>
    public static ScreenOverlay? Overlay => _overlay;

    /// <summary>Binds the overlay effect and, when one is given, the black-out image.</summary>
    public static void Initialize(ScreenOverlay? overlay, Image? uiOverlay)
    {
        bool hadOverlay = _overlay is not null;
        _overlay = overlay;
        if (uiOverlay is not null)
            _uiOverlay = uiOverlay;
        if (!hadOverlay)
        {
            Requests.Clear();
            UiRequests.Clear();
        }

        if (_overlay?.Texture is { } own && _originalOverlayTexture is null)
            _originalOverlayTexture = own;
    }

    public static void SetUiOverlayTarget(Image? uiOverlay)
    {
        if (uiOverlay is not null)
            _uiOverlay = uiOverlay;
    }

    public static void SetOverlay(float intensity, int priority, Color? color, bool useColorTexture)
    {
        if (_overlay is null)
        {
            Log.Warning("OverlayManager: Overlay not initialized. Call Initialize() first.");
            return;
        }

        Requests[priority] = new(priority, intensity, color, useColorTexture);
        ApplyHighestPriority();
    }

    public static void ClearOverlay(int priority)
    {
        if (Requests.Remove(priority))
            ApplyHighestPriority();
    }

    public static void SetUiOverlay(float intensity, int priority, Color color)
    {
        if (_uiOverlay is null)
        {
            Log.Warning("OverlayManager: UI Overlay not initialized. Call Initialize() with uiOverlay parameter.");
            return;
        }

        UiRequests[priority] = new(priority, intensity, color);
        ApplyHighestPriority();
    }

    public static void ClearUiOverlay(int priority)
    {
        if (UiRequests.Remove(priority))
            ApplyHighestPriority();
    }

    public static void ClearAll()
    {
        Requests.Clear();
        UiRequests.Clear();
        if (_overlay is { } overlay)
        {
            overlay.Intensity = 0;
            if (_originalOverlayTexture is not null)
                overlay.Texture = _originalOverlayTexture;
        }

        if (_uiOverlay is { } image)
            SetShown(image, false);
    }

    /// <summary>A one-pixel texture of a colour; colours that agree to three decimals share the first one made.</summary>
    public static Texture GetColorTexture(Color color)
    {
        var key = (Step(color.R), Step(color.G), Step(color.B), Step(color.A));
        if (ColorTextures.TryGetValue(key, out var texture))
            return texture;

        var picture = new Picture(1, 1);
        picture.EditPixels()[0] = color;
        return ColorTextures[key] = picture;
    }

    public static void ApplyHighestPriority()
    {
        ApplyOverlay();
        ApplyBlackout();
    }

    private static int Step(float channel) => (int)Math.Round(channel * ChannelSteps, MidpointRounding.ToEven);

    private static void ApplyOverlay()
    {
        if (_overlay is not { } overlay)
            return;

        if (Highest(Requests) is not { } winner)
        {
            overlay.Intensity = 0;
            RestoreOwnTexture(overlay);
            return;
        }

        var request = Requests[winner];
        overlay.Intensity = request.Intensity;
        if (request is { UseColorTexture: true, Color: { } color })
            overlay.Texture = GetColorTexture(color);
        else
            RestoreOwnTexture(overlay);
    }

    private static void ApplyBlackout()
    {
        if (_uiOverlay is not { } image)
            return;

        if (Highest(UiRequests) is not { } winner)
        {
            SetShown(image, false);
            return;
        }

        // The black-out gives way to any overlay of a higher priority, such as a script's or the nuclear flash.
        var request = UiRequests[winner];
        int ceiling = Highest(Requests) ?? -1;
        if (request.Priority >= ceiling)
        {
            image.Color = request.Color.WithAlpha(request.Intensity);
            SetShown(image, request.Intensity > 0);
        }
        else
        {
            SetShown(image, false);
        }
    }

    private static int? Highest<T>(Dictionary<int, T> requests)
    {
        int? highest = null;
        foreach (int priority in requests.Keys)
        {
            if (highest is null || priority > highest)
                highest = priority;
        }

        return highest;
    }

    private static void RestoreOwnTexture(ScreenOverlay overlay)
    {
        if (_originalOverlayTexture is not null)
            overlay.Texture = _originalOverlayTexture;
    }

    private static void SetShown(Image image, bool shown)
    {
        if (image.SceneObject.Active != shown)
            image.SceneObject.Active = shown;
    }
}

/// <summary>One feature's wish for the post-processing overlay.</summary>
public readonly record struct OverlayRequest(int Priority, float Intensity, Color? Color, bool UseColorTexture);

/// <summary>One feature's wish for the HUD's black-out image.</summary>
public readonly record struct UiOverlayRequest(int Priority, float Intensity, Color Color);

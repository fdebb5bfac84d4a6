using static SDL.SDL3;

namespace Skyquill.Desktop.Windowing;

/// <summary>What the desktop round the window does for us.</summary>
internal static class Desk
{
    public static string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>Hands the address to the system as one argument; no command interpreter reads it.</summary>
    public static void OpenInBrowser(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Warning($"No browser could be opened: {SDL_GetError()}");
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyquill.Desktop.Sound;

/// <summary>Linux's sound library otherwise fills the console with complaints when there is no sound card.</summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        // The library is never freed, because it would forget the handler.
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out nint library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
            return;

        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
    }

    // The caller clears up its own arguments, so they need not be declared.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
    }
}

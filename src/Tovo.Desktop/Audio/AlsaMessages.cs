using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tovo.Desktop.Audio;

/// <summary>
/// ALSA prints its own complaints straight to stderr while the audio backend probes for a device.
/// On a machine without a sound card that is a page of noise, so those messages are swallowed
/// while the device opens; elsewhere this does nothing.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static IDisposable Silenced()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out nint library))
        {
            return new Restore(null);
        }
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint export))
        {
            NativeLibrary.Free(library);
            return new Restore(null);
        }
        var setHandler = (delegate* unmanaged[Cdecl]<nint, int>)export;
        setHandler((nint)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&Ignore);
        return new Restore(() =>
        {
            setHandler(0);
            NativeLibrary.Free(library);
        });
    }

    // ALSA's handler is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    private sealed class Restore(Action? restore) : IDisposable
    {
        public void Dispose() => restore?.Invoke();
    }
}

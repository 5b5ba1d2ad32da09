using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kage.Engine.Raylib;

public static partial class RaylibAudio
{
    // On Linux the sound library prints a screenful of configuration errors to stderr while the device is probed
    // on a machine without a sound card. Its error handler is silenced for the probe only; our one log line says
    // what happened.
    private static unsafe IDisposable? QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setter)) return null;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, int>)setter;
        set((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&IgnoreAlsaError);
        return new RestoreAlsa(set);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int err, IntPtr format) { }

    private sealed unsafe class RestoreAlsa : IDisposable
    {
        private readonly delegate* unmanaged[Cdecl]<IntPtr, int> _set;
        public RestoreAlsa(delegate* unmanaged[Cdecl]<IntPtr, int> set) => _set = set;
        public void Dispose() => _set(IntPtr.Zero); // back to the library's own handler
    }
}

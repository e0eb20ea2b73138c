using System.Runtime.InteropServices;
using Raylib_cs;

namespace Deepvein.Desktop.Rendering;

/// <summary>
/// Hands the frame drawn so far to the GL driver to start on. Under software GL the rasterizer
/// threads then paint it while the game thread updates the next frame, instead of starting only
/// at the swap. Raylib keeps GL's entry points in exported pointers; where its build does not
/// export them this does nothing, and the swap flushes as before.
/// </summary>
public static unsafe class GlFlush
{
    private static delegate* unmanaged<void> s_flush;
    private static bool s_resolved;

    /// <summary>Call once a GL context is current (after the window opened).</summary>
    public static bool Resolve()
    {
        s_resolved = true;
        try
        {
            var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            if (!NativeLibrary.TryGetExport(raylib, "glad_glFlush", out nint slot) || slot == 0) return false;
            s_flush = (delegate* unmanaged<void>)*(nint*)slot;
        }
        catch (DllNotFoundException) { s_flush = null; }
        return s_flush != null;
    }

    public static void Now()
    {
        if (!s_resolved) Resolve();
        if (s_flush != null) s_flush();
    }
}

using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Asks the X server named by DISPLAY whether it can show an OpenGL window, before the window
/// library is asked to: given a server it cannot reach, or one without GLX, that library crashes
/// the process instead of failing.
/// </summary>
internal static partial class X11Probe
{
    private const string X11 = "libX11.so.6";

    /// <summary>Why the display cannot be used, or null when it can (or when there is no way to tell).</summary>
    public static string? Problem(string display)
    {
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // No X library to ask; the window library says what it finds.
        }
        if (connection == IntPtr.Zero)
            return $"The display {display} named by DISPLAY cannot be reached (no X server answers there).";
        try
        {
            if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
                return $"The display {display} has no OpenGL support (its X server lacks the GLX extension).";
            return null;
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}

using System.Diagnostics;

namespace Game.Core;

/// <summary>Opens an address in the player's browser: only secure web addresses, and a failure is only logged.</summary>
public static class SystemBrowser
{
    /// <summary>Whether the address is one the game will hand to the browser.</summary>
    public static bool IsOpenable(string? address) =>
        !string.IsNullOrWhiteSpace(address)
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>An unset address does nothing; anything but https is refused with a warning.</summary>
    public static void Open(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return;
        if (!IsOpenable(address))
        {
            Log.Warning($"Not opening '{address}': only https addresses go to the browser");
            return;
        }
        try
        {
            using var _ = Process.Start(new ProcessStartInfo(address) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The browser could not be opened for '{address}': {e.Message}");
        }
    }
}

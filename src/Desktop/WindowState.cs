using Engine;
using Game.UI;

namespace Desktop;

/// <summary>The window comes back at the size and full-screen state the last run left it in.</summary>
internal static class WindowState
{
    public static Options Restore(Options options, ISettingsStore settings)
    {
        if (!options.Fullscreen && settings.GetInt(UISettingsScripts.FullScreenKey, 0) == 1) options = options with { Fullscreen = true };
        if (options.SizeGiven) return options;
        int w = settings.GetInt(UISettingsScripts.WindowWidthKey, 0), h = settings.GetInt(UISettingsScripts.WindowHeightKey, 0);
        // A size out of reason (a damaged save, a monitor since removed) keeps the default.
        if (w is < 320 or > 16384 || h is < 240 or > 16384) return options;
        return options with { Width = w, Height = h };
    }

    /// <summary>Written when the window closes, whichever way it was closed.</summary>
    public static void Remember(IWindowControl window, ISettingsStore settings)
    {
        var (w, h) = window.WindowedSize;
        settings.SetInt(UISettingsScripts.FullScreenKey, window.FullScreen ? 1 : 0);
        if (w >= 320 && h >= 240)
        {
            settings.SetInt(UISettingsScripts.WindowWidthKey, w);
            settings.SetInt(UISettingsScripts.WindowHeightKey, h);
        }
        settings.Flush();
    }
}

using Engine.Raylib.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A test that needs a display; skipped with a message saying so when there is none.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (!OffscreenFrame.HasDisplay) Skip = "Needs a display (run under xvfb-run)";
    }
}

/// <summary>Windowed tests share the one window a process may have.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;

namespace Engine.Tests.Rendering;

/// <summary>Tests that open a window in this process take turns: raylib has one window per process.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;

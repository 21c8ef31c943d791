namespace Engine.Tests.Rendering;

/// <summary>Tests that start raylib's window or sound device in this process take turns: one window per process, and neither is safe to start from two threads.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;

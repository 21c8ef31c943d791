namespace Game.Tests.Content;

/// <summary>Tests that open a window run one at a time: a process holds one window at most.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;

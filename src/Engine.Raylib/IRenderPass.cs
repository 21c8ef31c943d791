namespace Engine.Raylib;

/// <summary>One layer of drawing in the window (the 3D scene, then the interface over it).</summary>
public interface IRenderPass : IDisposable
{
    /// <summary>
    /// Drawing into pictures of its own (shadow maps, render textures) before the window is
    /// cleared: the window's clear and the offscreen pictures then run side by side in a software
    /// driver instead of one waiting for the other.
    /// </summary>
    void Prepare(EngineContext context, int width, int height) { }

    void Render(EngineContext context, int width, int height);
}

/// <summary>A pass made of its operations, for renderers that are not passes themselves.</summary>
public sealed class RenderPass(Action<EngineContext, int, int> render, Action dispose, Action<EngineContext, int, int>? prepare = null) : IRenderPass
{
    public void Prepare(EngineContext context, int width, int height) => prepare?.Invoke(context, width, height);
    public void Render(EngineContext context, int width, int height) => render(context, width, height);
    public void Dispose() => dispose();
}

namespace Engine.Raylib;

/// <summary>One layer of drawing in the window (the 3D scene, then the interface over it).</summary>
public interface IRenderPass : IDisposable
{
    void Render(EngineContext context, int width, int height);
}

/// <summary>A pass made of two operations, for renderers that are not passes themselves.</summary>
public sealed class RenderPass(Action<EngineContext, int, int> render, Action dispose) : IRenderPass
{
    public void Render(EngineContext context, int width, int height) => render(context, width, height);
    public void Dispose() => dispose();
}

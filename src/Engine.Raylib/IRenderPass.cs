namespace Engine.Raylib;

/// <summary>One layer of drawing in the window (the 3D scene, then the interface over it).</summary>
public interface IRenderPass : IDisposable
{
    void Render(EngineContext context, int width, int height);
}

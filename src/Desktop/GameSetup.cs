using Engine;
using Engine.Raylib;
using Engine.Raylib.Rendering;

namespace Desktop;

/// <summary>What a windowed run adds to the context: drawing passes and the sound device.</summary>
public static class GameSetup
{
    public static void InstallWindowed(EngineContext context, RaylibBackend backend)
    {
        var scene = new RaylibSceneRenderer();
        backend.AddPass(new RenderPass(scene.Render, scene.Dispose, scene.Prepare));
        backend.AddPass(new EffectsRenderer());
        var ui = new RaylibUiRenderer();
        backend.AddPass(new RenderPass(ui.Render, ui.Dispose));
        RaylibBackend.AttachRumble(context.Haptics);
        context.Audio = AudioDevices.Open(context.Log.Warning);
    }
}

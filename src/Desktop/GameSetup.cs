using Engine;
using Engine.Raylib;

namespace Desktop;

/// <summary>What a windowed run adds to the context: drawing passes and the sound device.</summary>
internal static class GameSetup
{
    public static void InstallWindowed(EngineContext context, RaylibBackend backend)
    {
        _ = backend;
        RaylibBackend.AttachRumble(context.Haptics);
        context.Audio = AudioDevices.Open(context.Log.Warning);
    }
}

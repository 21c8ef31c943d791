namespace Game.MiniGames.Apron.Towing;

/// <summary>The coupling's hold: the mouse button over the scene, or space.</summary>
internal static class HoldInput
{
    public static bool Held => Input.GetMouseButton(0) || Input.GetKey(Key.Space);
    public static bool Down => Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Space);
    public static bool Up => (Input.GetMouseButtonUp(0) || Input.GetKeyUp(Key.Space)) && !Held;
}

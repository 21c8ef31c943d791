namespace Game.Core;

/// <summary>
/// The hold of the hold-to-act mini-games: a finger down anywhere, which on the desktop is the
/// left mouse button or the space bar. Either starts a hold; the hold ends when neither is down.
/// A press that begins on the interface is never one (the pointer reads say so).
/// </summary>
public static class HoldInput
{
    private static bool Mouse => Input.GetMouseButton(0);
    private static bool SpaceBar => Input.GetKey(Key.Space);

    public static bool Held => Mouse || SpaceBar;

    /// <summary>The frame a hold begins (a second button while one is held is no new hold).</summary>
    public static bool Down => (Input.GetMouseButtonDown(0) && !SpaceBar) || (Input.GetKeyDown(Key.Space) && !Mouse)
        || (Input.GetMouseButtonDown(0) && Input.GetKeyDown(Key.Space));

    /// <summary>The frame the last of the two lets go.</summary>
    public static bool Up => (Input.GetMouseButtonUp(0) || Input.GetKeyUp(Key.Space)) && !Held;
}

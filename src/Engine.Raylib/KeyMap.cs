/*
 * Pairs the engine's keys with raylib's key codes, for use in both directions. Build makes the
 * table once; the backend walks Pairs to ask for the state of each key, and TryGetKey turns a code
 * from raylib's queue of presses back into a key.
 */
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The engine's keys and the window library's codes for them.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Code)[] Pairs = Build();
    /// <summary>
    /// Must stay below Pairs, since static fields are initialised in the order written. A key may
    /// have several codes, as Enter does, but a code listed twice would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<int, Key> byCode = Pairs.ToDictionary(p => (int)p.Code, p => p.Key);

    public static bool TryGetKey(int code, out Key key) => byCode.TryGetValue(code, out key);

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Adding i works only while both enums number the letters in a row; the digits and
        // function keys below need the same.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl), (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightAlt, KeyboardKey.RightAlt), (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
        });
        return list.ToArray();
    }
}

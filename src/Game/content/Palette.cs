namespace Game.Content;

/// <summary>
/// The world's colours (sRGB), one name each, for every scene: sky, ground, vehicles, goals.
/// The interface skin keeps its own (<see cref="Game.UI.Skin"/>).
/// </summary>
public static class Palette
{
    public static readonly Color SkyDay = Color.Hex("#8EC9F2");
    public static readonly Color SkyHorizon = Color.Hex("#DDEFFB");
    public static readonly Color NightSky = Color.Hex("#0B1530");
    public static readonly Color NightHorizon = Color.Hex("#23345C");
    public static readonly Color RainSky = Color.Hex("#8A96A3");
    public static readonly Color SnowSky = Color.Hex("#C9D6E3");

    public static readonly Color Grass = Color.Hex("#7DBB5A");
    public static readonly Color Concrete = Color.Hex("#B9BDC4");
    public static readonly Color Asphalt = Color.Hex("#4A4E57");
    public static readonly Color Marking = Color.Hex("#F4F4F4");
    public static readonly Color TaxiYellow = Color.Hex("#F2C230");

    /// <summary>Ground-service vehicles.</summary>
    public static readonly Color SafetyYellow = Color.Hex("#F5B800");
    public static readonly Color SafetyOrange = Color.Hex("#F57C1F");
    public static readonly Color FireRed = Color.Hex("#D7263D");
    /// <summary>The fuel truck's stripe on its white body.</summary>
    public static readonly Color FuelBlue = Color.Hex("#2E86DE");

    public static readonly Color Glass = Color.Hex("#9FD3F0");
    public static readonly Color Frame = Color.Hex("#E9ECEF");

    /// <summary>Goals and arrows.</summary>
    public static readonly Color Goal = Color.Hex("#32C46E");
    public static readonly Color Danger = Color.Hex("#E5484D");
    public static readonly Color Coin = Color.Hex("#FFC93C");
    public static readonly Color LostHeart = Color.Hex("#9AA3AE");
    public static readonly Color DarkText = Color.Hex("#1E2430");
}

namespace Game.Core;

/// <summary>
/// The long-lived managers as the game flow reaches them: on the carrier object first (they all
/// sit there), then through their own registration, so a mini-game scene run on its own still
/// finds what it has and simply does without the rest.
/// </summary>
internal static class Managers
{
    public static SoundManager? Sound => OnCarrier<SoundManager>() ?? Live(SoundManager.instance);
    public static EconomyManager? Economy => OnCarrier<EconomyManager>() ?? Live(EconomyManager.instance);
    public static AnalyticsController? Analytics => OnCarrier<AnalyticsController>() ?? Live(AnalyticsController.instance);

    /// <summary>
    /// The balance as the cash display shows it: thousands separators, no decimals. Read from the
    /// saved game, where it lives, so a scene opened without the economy manager still shows it.
    /// </summary>
    public static string CashText() =>
        Engine.Settings.GetInt(EconomyManager.CashKey, 0).ToString("n0", System.Globalization.CultureInfo.InvariantCulture);

    private static T? OnCarrier<T>() where T : Engine.Component
    {
        var carrier = DontReload.instance;
        return carrier is { IsAlive: true } ? carrier.GetComponent<T>() : null;
    }

    private static T? Live<T>(T? c) where T : Engine.Component => c is { IsAlive: true } ? c : null;
}

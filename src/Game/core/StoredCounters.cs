namespace Game.Core;

/// <summary>
/// The stored counters of the game flow and the arithmetic that keeps nonsense in a saved game
/// (negative or huge numbers) from overflowing or from being taken as a position.
/// </summary>
public static class StoredCounters
{
    public const string MainLevelNo = "main_levelno";
    public const string ListLevelNo = "list_levelno";
    public const string EnviLevelNo = "main_levelno_envi";
    public const string BonusCount = "bonusCount";
    public const string RateUsDemo = "rateusDemo";
    public const string Start = "start";
    public const string SelectedPlaneIndex = "SelectedPlaneIndex";
    public const string EnviId = "enviID";

    /// <summary>A count of played levels: a negative stored value counts as none played.</summary>
    public static int ReadCount(string key) => Math.Max(0, Settings.GetInt(key, 0));

    /// <summary>Adds 1, staying at the largest value instead of wrapping to a negative one.</summary>
    public static int Next(int value) => value == int.MaxValue ? int.MaxValue : value + 1;

    /// <summary>Remainder that is never negative, so a negative counter still names a valid slot.</summary>
    public static int Mod(int value, int count) => count <= 0 ? 0 : (int)(((long)value % count + count) % count);

    public static void Increment(string key) => Settings.SetInt(key, Next(ReadCount(key)));
}

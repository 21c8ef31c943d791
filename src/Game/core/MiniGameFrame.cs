namespace Game.Core;

/// <summary>The arguments of one <c>GameManager.LevelComplete</c> report.</summary>
public readonly record struct LevelReport(float Delay, bool LevelBool, bool Ads, float InterstitialDelay)
{
    /// <summary>The failure report most controllers make.</summary>
    public static readonly LevelReport UsualFailure = new(1f, false, true, 1.5f);

    public static LevelReport Success(float delay, float interstitialDelay) => new(delay, true, true, interstitialDelay);
}

/// <summary>How a controller shows the player's plane itself: child "SelectedPlaneIndex" of the scene object "Planes".</summary>
public enum PlaneDisplay
{
    /// <summary>The scene (or the mini-game's own code) shows the plane.</summary>
    None,
    /// <summary>The child at the stored index, taken modulo the number of planes.</summary>
    Modulo,
    /// <summary>The child at the stored index as it is.</summary>
    Exact,
}

/// <summary>
/// The frame values of one mini-game controller: its stored level key, the wait before play
/// opens, the arguments of its reports and when its counter grows. Controllers read their row
/// from <see cref="MiniGameFrames"/> instead of repeating the numbers.
/// </summary>
public sealed record MiniGameFrame
{
    public required string Controller { get; init; }
    /// <summary>The stored level counter (default 0); null when the mini-game keeps none.</summary>
    public string? LevelKey { get; init; }
    /// <summary>Scaled seconds before play opens; null when the controller opens play its own way.</summary>
    public float? StartWait { get; init; } = 2f;
    public LevelReport? SuccessReport { get; init; }
    public LevelReport? FailureReport { get; init; } = LevelReport.UsualFailure;
    public bool CountsOnSuccess { get; init; } = true;
    /// <summary>Subscribes to the game manager's skip, whose callback moves the counter.</summary>
    public bool SubscribesToSkip { get; init; } = true;
    public PlaneDisplay Plane { get; init; }
    /// <summary>Hearts a knock can cost; losing the last fails the level (0: the mini-game has none).</summary>
    public int Lives { get; init; }
    /// <summary>Shadow distance set before the layout is chosen, where the mini-game wants one.</summary>
    public float? ShadowDistance { get; init; }
    /// <summary>Writes "current level is : n" when it picks its layout.</summary>
    public bool LogsSelection { get; init; } = true;
    /// <summary>A counter that goes 0, 1, ..., n - 1 and then 0 again on success (own frames).</summary>
    public int? WrapsAfter { get; init; }
    /// <summary>Where the controller keeps its own frame or departs from the common one, in words.</summary>
    public string Departures { get; init; } = "";
}

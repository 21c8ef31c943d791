using System.Globalization;
using System.Numerics;
using Engine.Vehicles;

namespace Soak;

/// <summary>
/// A vehicle as seen at the end of a frame, with the bounds it is meant to stay in. One that is
/// not <paramref name="Driven"/> is moved by its scene's script (a take-off's climb), not by its wheels.
/// </summary>
public readonly record struct VehicleSeen(string Name, Vector3 Position, PlayArea Area, float Floor, bool Driven = true);

/// <summary>
/// The game at the end of one frame, as the monkey's checks need it. <see cref="Vehicles"/> is
/// null on frames where they were not looked at.
/// </summary>
public sealed record MonkeyFrame(double Time, int Scene, string SceneName, bool Running, bool LevelEnded, float TimeScale, int Cash,
    char? Panel, IReadOnlyDictionary<string, int> Counters, IReadOnlyList<VehicleSeen>? Vehicles = null);

/// <summary>One thing the monkey saw go wrong, at the game time it was first seen.</summary>
public sealed record Finding(double Time, string Category, string Text)
{
    public string Line() => string.Create(CultureInfo.InvariantCulture, $"finding t={Time:0.00}s [{Category}] {Text}");
}

/// <summary>
/// The monkey's checks, fed with what the game showed frame by frame and with the events between
/// frames (errors, scene loads, presses of restart, skip and Back, memory samples). They know
/// nothing of the game objects, so each can be tried on a made-up observation.
/// </summary>
public sealed class MonkeyChecks
{
    /// <summary>Game seconds within which restart, skip or Back must lead to a scene load, a level's end or a result panel.</summary>
    public const double PressDeadline = 5.0;
    /// <summary>Growth of the managed heap after a full collection, from the first third of the samples to the last, that counts as a leak.</summary>
    public const long MemoryGrowthBytes = 16L << 20;
    public const double MemoryGrowthRatio = 1.3;
    /// <summary>Largest stored bonus count: the offer is due at it, and the count starts over.</summary>
    public const int BonusCadence = Game.Core.LevelManager.DefaultBonusLevelAppearValue;

    private readonly List<(double Time, string Kind, int Loads, int Reports, string Where)> presses = [];
    private MonkeyFrame? previous;
    private IReadOnlyDictionary<string, int>? atLastReport;
    private int reportScene = -1;
    private bool panelEpisode, cashNegative;
    private readonly HashSet<string> vehiclesOut = [];

    public List<Finding> Findings { get; } = [];
    public int Reports { get; private set; }
    public int Loads { get; private set; }
    public List<(double Time, long Bytes)> Memory { get; } = [];
    // The game fills its caches (synthesised sounds, meshes, pictures) as each scene is first met:
    // memory is judged only from the last first visit on.
    private double lastNewScene = double.NegativeInfinity;
    public SortedDictionary<string, int> ScenesSeen { get; } = new(StringComparer.Ordinal);
    public SortedDictionary<char, int> PanelsSeen { get; } = [];
    public SortedDictionary<string, int> PressesSeen { get; } = new(StringComparer.Ordinal);

    private void Find(double time, string category, string text) => Findings.Add(new Finding(time, category, text));

    public void Error(double time, string message) => Find(time, "error", message);

    /// <summary>
    /// A scene has just been built, before any of its frames: it starts at normal speed whatever the
    /// scene before it left (a show of its own may speed up later, as the landing's approach does).
    /// </summary>
    public void SceneLoaded(string name, double time, float timeScale)
    {
        Loads++;
        if (!ScenesSeen.ContainsKey(name)) lastNewScene = time;
        if (timeScale != 1f) Find(time, "time-scale", $"{name} started at time scale {timeScale}");
        ScenesSeen[name] = ScenesSeen.GetValueOrDefault(name) + 1;
    }

    /// <summary>Restart, skip or Back was pressed and taken by its button.</summary>
    public void Pressed(double time, string kind, string where)
    {
        presses.Add((time, kind, Loads, Reports, where));
        PressesSeen[kind] = PressesSeen.GetValueOrDefault(kind) + 1;
    }

    public void MemorySample(double time, long bytes) => Memory.Add((time, bytes));

    public void Frame(MonkeyFrame f)
    {
        var last = previous;
        previous = f;
        atLastReport ??= f.Counters;

        // A report is the step from play to a level's end; the counters are taken from the frame
        // before, since a skip moves them in the very frame it ends the level.
        if (last is { Running: true } && f.LevelEnded)
        {
            Reports++;
            reportScene = f.Scene;
            CheckCounters(f.Time, last.Counters);
            atLastReport = last.Counters;
        }
        foreach (var (key, value) in f.Counters)
            if (key == Game.Core.StoredCounters.BonusCount && value > BonusCadence && (last == null || last.Counters.GetValueOrDefault(key) <= BonusCadence))
                Find(f.Time, "counter", $"{key} stored {value}, past the offer's cadence of {BonusCadence}");

        CheckCash(f, last);
        CheckPanel(f);
        if (f.Vehicles != null) CheckVehicles(f);
        CheckPresses(f);
    }

    /// <summary>The end of the run: counters since the last report, presses still waiting, and the heap's trend.</summary>
    public void Finish(MonkeyFrame? f)
    {
        if (f != null)
        {
            CheckCounters(f.Time, f.Counters);
            foreach (var p in presses)
                if (f.Time - p.Time > PressDeadline) Find(p.Time, "dead-button", $"{p.Kind} pressed {p.Where} led nowhere");
            presses.Clear();
        }
        if (MemoryGrowth() is { } g && g.After - g.Before > MemoryGrowthBytes && g.After > g.Before * MemoryGrowthRatio)
            Find(Memory[^1].Time, "memory", $"heap after a full collection grew from {Mb(g.Before)} to {Mb(g.After)} across {Loads} scene loads");
    }

    /// <summary>
    /// The median heap of the first third and of the last third of the samples taken after every
    /// scene had been met once; null with fewer than three such samples.
    /// </summary>
    public (long Before, long After)? MemoryGrowth()
    {
        var settled = Memory.Where(m => m.Time > lastNewScene).ToList();
        if (settled.Count < 3) return null;
        int third = settled.Count / 3;
        static long Median(IEnumerable<long> xs) { var s = xs.Order().ToList(); return s[s.Count / 2]; }
        return (Median(settled.Take(third).Select(m => m.Bytes)), Median(settled.Skip(settled.Count - third).Select(m => m.Bytes)));
    }

    public static string Mb(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1048576.0:0.0} MB");

    private void CheckCounters(double time, IReadOnlyDictionary<string, int> now)
    {
        if (atLastReport == null) return;
        foreach (var (key, value) in now)
        {
            int before = atLastReport.GetValueOrDefault(key);
            // Counters start over (the environment strip, the bonus cadence), so only a climb is judged.
            if (value - before > 1) Find(time, "counter", $"{key} moved {before} -> {value} for one report");
        }
    }

    private void CheckCash(MonkeyFrame f, MonkeyFrame? last)
    {
        if (f.Cash < 0 && !cashNegative) Find(f.Time, "cash", $"cash is {f.Cash} in scene {f.Scene} {f.SceneName}");
        cashNegative = f.Cash < 0;
        if (last == null || f.Cash >= last.Cash) return;
        bool shop = f.Scene == Game.Scenes.Shop || last.Scene == Game.Scenes.Shop;
        if (!shop) Find(f.Time, "cash", $"cash fell {last.Cash} -> {f.Cash} outside the shop, in scene {f.Scene} {f.SceneName}");
    }

    /// <summary>A result panel belongs to the level whose end was reported, in that level's scene, and never to play.</summary>
    private void CheckPanel(MonkeyFrame f)
    {
        if (f.Panel is { } p) PanelsSeen[p] = PanelsSeen.GetValueOrDefault(p) + 1;
        bool stale = f.Panel != null && (f.Running || f.Scene != reportScene);
        if (stale && !panelEpisode)
        {
            string whose = reportScene < 0 ? "before any level ended" : $"after the level of scene {reportScene} ended";
            Find(f.Time, "stale-panel", $"panel {PanelName(f.Panel!.Value)} shown over scene {f.Scene} {f.SceneName}{(f.Running ? " in play" : "")}, {whose}");
        }
        panelEpisode = stale;
    }

    public static string PanelName(char panel) => panel switch
    {
        'C' => "level complete",
        'F' => "level failed",
        'B' => "bonus offer",
        'E' => "reward bar",
        'R' => "rate us",
        _ => panel.ToString(),
    };

    private void CheckVehicles(MonkeyFrame f)
    {
        const float slack = 1f;
        foreach (var v in f.Vehicles!)
        {
            var a = v.Area;
            // A vehicle that has not driven yet has no area in force; a scripted flight is the scene's to place.
            if (a.Min == a.Max || !v.Driven) continue;
            bool outside = v.Position.X < a.Min.X - slack || v.Position.X > a.Max.X + slack || v.Position.Z < a.Min.Y - slack || v.Position.Z > a.Max.Y + slack
                || v.Position.Y < v.Floor - slack || !float.IsFinite(v.Position.X + v.Position.Y + v.Position.Z);
            string key = f.Scene + "/" + v.Name;
            if (outside && vehiclesOut.Add(key))
                Find(f.Time, "bounds", string.Create(CultureInfo.InvariantCulture,
                    $"vehicle '{v.Name}' at ({v.Position.X:0.0}, {v.Position.Y:0.0}, {v.Position.Z:0.0}) is outside its bounds x {a.Min.X:0}..{a.Max.X:0} z {a.Min.Y:0}..{a.Max.Y:0} floor {v.Floor:0.0} in scene {f.Scene} {f.SceneName}"));
            else if (!outside) vehiclesOut.Remove(key);
        }
    }

    private void CheckPresses(MonkeyFrame f)
    {
        for (int i = presses.Count - 1; i >= 0; i--)
        {
            var p = presses[i];
            bool led = Loads > p.Loads || Reports > p.Reports || (p.Kind == "skip" && f.Panel != null);
            if (led) presses.RemoveAt(i);
            else if (f.Time - p.Time > PressDeadline)
            {
                Find(p.Time, "dead-button", string.Create(CultureInfo.InvariantCulture, $"{p.Kind} pressed {p.Where} led nowhere within {PressDeadline:0} s"));
                presses.RemoveAt(i);
            }
        }
    }
}

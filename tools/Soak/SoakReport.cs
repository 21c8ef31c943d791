using System.Globalization;
using System.Text.Json;

namespace Soak;

/// <summary>One level as the player saw it end, and what followed it: the bonus flight, the prize plane, the shop.</summary>
public sealed record LevelResult(int Level, int Scene, string Name, bool Complete, double Seconds, int Cash, float RewardBar, bool BonusOffered)
{
    /// <summary>none, played, crashed (on purpose) or missing (no bonus scene in this build).</summary>
    public string Bonus { get; init; } = "none";
    /// <summary>Cash the bonus flight's bundles paid.</summary>
    public int BonusCash { get; init; }
    public double BonusSeconds { get; init; }
    /// <summary>The plane claimed on the reward bar, or -1.</summary>
    public int Prize { get; init; } = -1;
    /// <summary>The planes bought in the shop around this level, in order.</summary>
    public IReadOnlyList<int> Bought { get; init; } = [];
    /// <summary>The level was to be lost and its mini-game's bot knows how (some mini-games cannot be lost).</summary>
    public bool LossAsked { get; init; }
    /// <summary>The physics world's fingerprint when the level's result panel came.</summary>
    public ulong World { get; init; }

    public bool BonusFlown => Bonus is "played" or "crashed";

    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"level={Level} scene={Scene} name={Name} result={(Complete ? "complete" : "failed")} seconds={Seconds:0.00} cash={Cash} bonus={Bonus} bonusCash={BonusCash} prize={(Prize < 0 ? "none" : Prize)} bought={(Bought.Count == 0 ? "none" : string.Join(',', Bought))}");
}

/// <summary>The whole run: per-level results, the error count and what the save holds at the end.</summary>
public sealed class SoakReport
{
    public List<LevelResult> Levels { get; } = [];
    public int Errors { get; set; }
    /// <summary>Claimed bonus offers that a build without the bonus scene answered with its logged error.</summary>
    public int BonusSceneMissing { get; set; }
    /// <summary>Set when a level did not end within <see cref="SoakOptions.LevelTimeLimit"/> or the run could not go on.</summary>
    public string? Stuck { get; set; }
    public SortedDictionary<string, int> Saved { get; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, float> SavedFloats { get; } = new(StringComparer.Ordinal);

    public int Completed => Levels.Count(l => l.Complete);
    public int Failed => Levels.Count(l => !l.Complete);
    public int BonusOffers => Levels.Count(l => l.BonusOffered);
    public int BonusFlights => Levels.Count(l => l.BonusFlown);

    /// <summary>
    /// A fingerprint of every level's line, its exact times and its physics world: two runs with
    /// one seed must give the same.
    /// </summary>
    public string Digest()
    {
        var text = new System.Text.StringBuilder();
        foreach (var l in Levels)
            text.Append(CultureInfo.InvariantCulture, $"{l.Line()} {l.Seconds:R} {l.BonusSeconds:R} {l.World:x16}\n");
        var hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text.ToString()));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }

    public bool Passed => Errors == 0 && Stuck == null
        && Levels.All(l => l.Seconds <= SoakOptions.LevelTimeLimit && l.BonusSeconds <= SoakOptions.LevelTimeLimit);

    /// <summary>The planes the save says are owned (plane 0 always is).</summary>
    public List<int> PlanesOwned() =>
        Enumerable.Range(0, Game.Content.PlaneCatalog.All.Count)
            .Where(i => i == 0 || Saved.GetValueOrDefault(Game.Meta.ShopController.LockedKey(i), 1) == 0).ToList();

    public string Json()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("levels", Levels.Count);
            w.WriteNumber("completed", Completed);
            w.WriteNumber("failed", Failed);
            w.WriteNumber("bonusOffers", BonusOffers);
            w.WriteNumber("bonusFlights", BonusFlights);
            w.WriteNumber("bonusSceneMissing", BonusSceneMissing);
            w.WriteNumber("prizesClaimed", Levels.Count(l => l.Prize >= 0));
            w.WriteNumber("planesBought", Levels.Sum(l => l.Bought.Count));
            w.WriteNumber("errors", Errors);
            w.WriteString("digest", Digest());
            w.WriteNumber("enviID", Saved.GetValueOrDefault("enviID", 0));
            w.WriteNumber("bonusCount", Saved.GetValueOrDefault("bonusCount", 1));
            w.WriteNumber("rewardProgress", SavedFloats.GetValueOrDefault(Game.UI.UIEndReward.ProgressKey, 0f));
            w.WriteNumber("cash", Saved.GetValueOrDefault(Game.Core.EconomyManager.CashKey, 0));
            w.WriteStartArray("planesOwned");
            foreach (int p in PlanesOwned()) w.WriteNumberValue(p);
            w.WriteEndArray();
            w.WriteNumber("planeSelected", Saved.GetValueOrDefault(Game.Meta.ShopController.SelectedKey, 0));
            w.WriteStartObject("saved");
            foreach (var (key, value) in Saved) w.WriteNumber(key, value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Every integer and float of a save folder's file, as the game left it.</summary>
    public void ReadSave(string folder)
    {
        string path = Path.Combine(folder, Engine.FileSettingsStore.FileName);
        if (!File.Exists(path)) return;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        if (doc.RootElement.TryGetProperty("ints", out var ints))
            foreach (var p in ints.EnumerateObject())
                if (p.Value.TryGetInt32(out int v)) Saved[p.Name] = v;
        if (doc.RootElement.TryGetProperty("floats", out var floats))
            foreach (var p in floats.EnumerateObject())
                if (p.Value.TryGetSingle(out float v)) SavedFloats[p.Name] = v;
    }
}

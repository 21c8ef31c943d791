using System.Globalization;
using System.Text.Json;

namespace Soak;

/// <summary>One level as the player saw it end.</summary>
public sealed record LevelResult(int Level, int Scene, string Name, bool Complete, double Seconds, int Cash, float RewardBar, bool BonusOffered)
{
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"level={Level} scene={Scene} name={Name} result={(Complete ? "complete" : "failed")} seconds={Seconds:0.00} cash={Cash}");
}

/// <summary>The whole run: per-level results, the error count and every integer left in the save.</summary>
public sealed class SoakReport
{
    public List<LevelResult> Levels { get; } = [];
    public int Errors { get; set; }
    /// <summary>Set when a level did not end within <see cref="SoakOptions.LevelTimeLimit"/> or the run could not go on.</summary>
    public string? Stuck { get; set; }
    public SortedDictionary<string, int> Saved { get; } = new(StringComparer.Ordinal);

    public int Completed => Levels.Count(l => l.Complete);
    public int Failed => Levels.Count(l => !l.Complete);
    /// <summary>Bonus flights offered (each one declined until the bonus scene exists).</summary>
    public int BonusFlights => Levels.Count(l => l.BonusOffered);

    public bool Passed => Errors == 0 && Stuck == null && Levels.All(l => l.Seconds <= SoakOptions.LevelTimeLimit);

    public string Json()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("levels", Levels.Count);
            w.WriteNumber("completed", Completed);
            w.WriteNumber("failed", Failed);
            w.WriteNumber("bonusFlights", BonusFlights);
            w.WriteNumber("errors", Errors);
            w.WriteStartObject("saved");
            foreach (var (key, value) in Saved) w.WriteNumber(key, value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Every integer of a save folder's file, as the game left it.</summary>
    public void ReadSave(string folder)
    {
        string path = Path.Combine(folder, Engine.FileSettingsStore.FileName);
        if (!File.Exists(path)) return;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        if (!doc.RootElement.TryGetProperty("ints", out var ints)) return;
        foreach (var p in ints.EnumerateObject())
            if (p.Value.TryGetInt32(out int v)) Saved[p.Name] = v;
    }
}

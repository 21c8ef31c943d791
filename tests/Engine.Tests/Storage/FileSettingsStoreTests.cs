/*
 * Checks how FileSettingsStore keeps settings in save.json, using real files in a temporary
 * folder. Setters change values in memory and Flush writes them, so a test proves what reached the
 * disk by reading the file or by opening another store on the same folder. Damage in an existing
 * file is dealt with while a store opens, whereas a value lost to a change of type is dealt with
 * when saving. Stores made through Open report to one shared list of warnings, so the counts cover
 * the stores a test has opened so far, not just the latest.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Engine.Tests.Storage;

/// <summary>
/// xUnit creates a new instance for each test case, so the folder and the list of warnings start
/// empty and nothing carries over between cases.
/// </summary>
public sealed class FileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// Compared as exact text, so the order of the sections and the absence of spaces are part of
    /// what is checked.
    /// </summary>
    private const string EmptySave = """{"ints":{},"floats":{},"strings":{}}""";

    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    private string SavePath => _folder.File("save.json");

    private FileSettingsStore Open(string? folder = null) => new(folder ?? _folder.Path, _warnings.Add);

    /// <summary>
    /// Values that a careless text format would change: fractions needing many digits, negative
    /// zero, subnormals such as 1e-40, the two extremes, and 2^24 = 16777216, beyond which a float
    /// no longer holds every whole number. NaN and the infinities have no JSON number form at all.
    /// </summary>
    private static readonly float[] TrickyFloats =
    [
        0.1f, 1f / 3f, MathF.PI, -0f, float.Epsilon, 1e-40f, float.MaxValue, float.MinValue,
        16777216f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    [Fact]
    public void Every_type_round_trips_through_a_new_store()
    {
        var store = Open();
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("Key", 1);
        store.SetInt("key", 2);
        for (int i = 0; i < TrickyFloats.Length; i++)
            store.SetFloat("f" + i, TrickyFloats[i]);
        store.SetString("empty", "");
        store.SetString("escapes", "quote \" backslash \\ newline \n tab \t nul \0");
        store.SetString("unicode", "Flughafen ✈ 空港 🛫");
        store.SetString("odd key / with.dots and spaces", "x");
        store.SetInt("moved", 5);
        store.SetString("moved", "was an int");
        store.Flush();

        var reloaded = Open();

        Assert.Empty(_warnings);
        Assert.Equal(int.MinValue, reloaded.GetInt("min"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("max"));
        Assert.Equal(1, reloaded.GetInt("Key"));
        Assert.Equal(2, reloaded.GetInt("key"));
        for (int i = 0; i < TrickyFloats.Length; i++)
        {
            // Compares bits because == would call NaN different from itself and would accept 0 in
            // place of -0.
            Assert.True(
                BitConverter.SingleToInt32Bits(TrickyFloats[i]) == BitConverter.SingleToInt32Bits(reloaded.GetFloat("f" + i)),
                $"float {TrickyFloats[i]:R} came back as {reloaded.GetFloat("f" + i):R}");
        }
        // The fallback differs from the stored value, so a lost key could not pass for a saved
        // empty string.
        Assert.Equal("", reloaded.GetString("empty", "default"));
        Assert.Equal("quote \" backslash \\ newline \n tab \t nul \0", reloaded.GetString("escapes"));
        Assert.Equal("Flughafen ✈ 空港 🛫", reloaded.GetString("unicode"));
        Assert.Equal("x", reloaded.GetString("odd key / with.dots and spaces"));
        Assert.Equal("was an int", reloaded.GetString("moved"));
        Assert.Equal(-1, reloaded.GetInt("moved", -1));
        Assert.False(reloaded.IsDirty);

        // Plain JSON in the agreed shape, readable by anything.
        using var json = JsonDocument.Parse(File.ReadAllBytes(SavePath));
        Assert.Equal(["ints", "floats", "strings"], json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.False(json.RootElement.GetProperty("ints").TryGetProperty("moved", out _));
    }

    /// <summary>
    /// The first Flush puts a value on disk, so the second has to overwrite it; a store that
    /// skipped saving when empty would bring "a" back.
    /// </summary>
    [Fact]
    public void Deleting_everything_is_saved_too()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Flush();
        store.DeleteAll();
        store.Flush();

        Assert.Equal(EmptySave, File.ReadAllText(SavePath));
        Assert.False(Open().HasKey("a"));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Text that cannot be read as a whole, or a section of the wrong kind, costs the entire file;
    /// a single bad value costs only its own entry. Values are not converted: the text "7" is no
    /// int, 3000000000 exceeds int.MaxValue (2147483647) and 1e39 exceeds float.MaxValue (about
    /// 3.4e38). The key "z" in the unknown section is lost without a warning of its own, so it is
    /// missing from the expected keys. In Latin-1 the é is a single byte that is not valid UTF-8
    /// there.
    /// </summary>
    public static TheoryData<string, byte[], string, string, string[]> BadFiles => new()
    {
        // name, file content, kept aside as ("corrupt", "dropped" or "" for not at all),
        // what loads (as written back), keys that must be named in a warning
        { "garbage", Utf8("this is not json \u0001"), "corrupt", EmptySave, [] },
        { "empty file", [], "corrupt", EmptySave, [] },
        { "truncated", Utf8("""{"ints":{"a":1},"floats":{"f":1.5"""), "corrupt", EmptySave, [] },
        { "array at the top", Utf8("""[1,2,3]"""), "corrupt", EmptySave, [] },
        { "section not an object", Utf8("""{"ints":[1],"strings":{"s":"x"}}"""), "corrupt", EmptySave, [] },
        { "latin-1 byte in a key", Encoding.Latin1.GetBytes("""{"ints":{"café":1},"strings":{"s":"x"}}"""), "corrupt", EmptySave, [] },
        { "latin-1 byte in a value", Encoding.Latin1.GetBytes("""{"ints":{"a":1},"strings":{"s":"café"}}"""), "corrupt", EmptySave, [] },
        { "lone surrogate escape in a value", Utf8("""{"ints":{"a":1},"strings":{"s":"\ud800"}}"""), "corrupt", EmptySave, [] },
        { "lone surrogate escape in a key", Utf8("""{"ints":{"a":1,"\udc00x":2}}"""), "corrupt", EmptySave, [] },
        {
            "bad entries among good ones",
            Utf8("""
            {"ints":{"a":1,"big":3000000000,"frac":1.5,"text":"7"},
             "floats":{"f":2.5,"word":"fast","huge":1e39,"none":null},
             "strings":{"s":"ok","n":5,"list":["x"]},
             "unknown":{"z":1}}
            """),
            "dropped",
            """{"ints":{"a":1},"floats":{"f":2.5},"strings":{"s":"ok"}}""",
            ["big", "frac", "text", "word", "huge", "none", "n", "list"]
        },
        { "cash saved in the wrong section", Utf8("""{"ints":{"currentCash":"1000","level":4}}"""), "dropped", """{"ints":{"level":4},"floats":{},"strings":{}}""", ["currentCash"] },
        { "byte order mark", Utf8("\uFEFF" + """{"strings":{"s":"x"}}"""), "", """{"ints":{},"floats":{},"strings":{"s":"x"}}""", [] },
        { "sections missing", Utf8("""{"ints":{"a":1}}"""), "", """{"ints":{"a":1},"floats":{},"strings":{}}""", [] },
        { "escaped text that is whole", Utf8("""{"strings":{"s":"\ud83d\udeeb \u00e9"}}"""), "", """{"ints":{},"floats":{},"strings":{"s":"\uD83D\uDEEB \u00E9"}}""", [] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_kept_aside_or_its_bad_entries_dropped_with_a_copy_kept(
        string name, byte[] content, string keptAs, string loaded, string[] droppedKeys)
    {
        File.WriteAllBytes(SavePath, content);

        var store = Open();
        string[] corrupt = Directory.GetFiles(_folder.Path, "save.json.corrupt-*");
        string[] dropped = Directory.GetFiles(_folder.Path, "save.json.dropped-*");
        string[] aside = keptAs == "corrupt" ? corrupt : dropped;
        if (keptAs != "")
        {
            string asideName = Path.GetFileName(Assert.Single(aside));
            // The name carries a date and time to the second, in the form 00000000T000000Z.
            Assert.Matches(new Regex($@"^save\.json\.{keptAs}-\d{{8}}T\d{{6}}Z$"), asideName);
            Assert.Equal(content, File.ReadAllBytes(aside[0]));
            // An unreadable file moves out of the way; a file that only lost entries stays until the next save.
            Assert.True(File.Exists(SavePath) == (keptAs == "dropped"), name);
            Assert.Contains(_warnings, w => w.Contains(asideName, StringComparison.Ordinal));
        }
        Assert.Equal(keptAs == "corrupt" ? 1 : 0, corrupt.Length);
        Assert.Equal(keptAs == "dropped" ? 1 : 0, dropped.Length);
        // One warning for each dropped key and one for the copy: the case with eight bad entries
        // gives 9, and a file that loads whole gives 0.
        Assert.Equal(droppedKeys.Length + (keptAs != "" ? 1 : 0), _warnings.Count);
        foreach (string key in droppedKeys)
            Assert.Contains(_warnings, w => w.Contains($"\"{key}\"", StringComparison.Ordinal));

        // Writing back shows exactly what was loaded; the copy kept aside is left alone.
        store.SetInt("touch", 0);
        // Setting and deleting a throwaway key gives the store something to save without changing
        // its contents, since a freshly loaded store is not dirty.
        store.DeleteKey("touch");
        store.Flush();
        Assert.Equal(loaded, File.ReadAllText(SavePath));
        if (keptAs != "")
            Assert.Equal(content, File.ReadAllBytes(aside[0]));
    }

    [Fact]
    public void A_saved_value_replaced_by_one_of_another_type_is_kept_in_a_copy_of_the_file()
    {
        const string saved = """{"ints":{"level":4},"floats":{"speed":1.5},"strings":{"currentCash":"1000"}}""";
        File.WriteAllText(SavePath, saved);
        var store = Open();
        Assert.Empty(_warnings);

        // The game reads its cash as an int, finds none and stores its own.
        Assert.Equal(0, store.GetInt("currentCash"));
        // On disk this key holds the string "1000", so saving the int would destroy it; that is
        // what calls for the copy. The key "fresh" was never on disk, so its change of type loses
        // nothing.
        store.SetInt("currentCash", 0);
        store.SetInt("fresh", 1);
        store.SetString("fresh", "a new key may change type freely");
        store.Flush();

        string copy = Assert.Single(Directory.GetFiles(_folder.Path, "save.json.dropped-*"));
        Assert.Equal(saved, File.ReadAllText(copy));
        string warning = Assert.Single(_warnings);
        Assert.Contains("\"currentCash\"", warning, StringComparison.Ordinal);
        Assert.Contains(Path.GetFileName(copy), warning, StringComparison.Ordinal);
        Assert.DoesNotContain("fresh", warning, StringComparison.Ordinal);

        // A later loss in the same run is named too, and the one copy already holds it.
        store.SetString("level", "four");
        store.Flush();
        Assert.Single(Directory.GetFiles(_folder.Path, "save.json.dropped-*"));
        Assert.Equal(2, _warnings.Count);
        Assert.Contains("\"level\"", _warnings[1], StringComparison.Ordinal);

        // The next run starts from what was written, with nothing to keep.
        _warnings.Clear();
        // The file now holds "level" as a string and "currentCash" as an int. "speed" stays a
        // float, so a new value for it is an ordinary update.
        var next = Open();
        next.SetFloat("speed", 2f);
        next.Flush();
        Assert.Empty(_warnings);
        Assert.Single(Directory.GetFiles(_folder.Path, "save.json.dropped-*"));
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(SavePath, "first");
        Open();
        File.WriteAllText(SavePath, "second");
        Open();

        // Names are stamped to the second, so two files set aside at once would clash unless the
        // second gets another name. Sorting the contents makes the check independent of the order
        // in which the files are listed.
        var contents = Directory.GetFiles(_folder.Path, "save.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], contents);
    }

    [Theory]
    [InlineData("save.json.tmp", false)] // the shared name of older builds
    [InlineData("save.json.tmp-2147483647-0123456789abcdef", false)] // a writer that is gone
    [InlineData("save.json.tmp-self", true)] // another writer of this very process
    public void A_temporary_file_is_ignored_and_removed_only_when_its_writer_is_gone(string name, bool kept)
    {
        // The process id is known only at run time and attribute arguments must be constants, so
        // "self" is filled in here. An id in the name that belongs to a running process is what
        // protects the file.
        name = name.Replace("self", $"{Environment.ProcessId}-0123456789abcdef", StringComparison.Ordinal);
        File.WriteAllText(SavePath, """{"ints":{"a":1},"floats":{},"strings":{}}""");
        File.WriteAllText(_folder.File(name), """{"ints":{"a":99""");

        var store = Open();

        // The temporary file says 99 and is cut short, so reading 1 shows that it was not used.
        Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(_warnings);
        Assert.Equal(kept, File.Exists(_folder.File(name)));
    }

    [Fact]
    public void Two_writers_on_one_folder_never_touch_each_others_temporary_file()
    {
        var first = Open();
        var second = Open();
        // Both stores live in one process, so the process id alone could not keep their paths
        // apart.
        Assert.NotEqual(first.TempPath, second.TempPath);

        // The second is half-way through a write when the first saves.
        File.WriteAllText(second.TempPath, "half");
        first.SetInt("a", 1);
        first.Flush();

        Assert.Empty(_warnings);
        Assert.Equal("half", File.ReadAllText(second.TempPath));
        Assert.Equal(1, Open().GetInt("a"));
        second.SetInt("b", 2);
        // The second store writes over its own half-finished file and moves it into place, which
        // leaves only save.json in the folder.
        second.Flush();
        Assert.Empty(_warnings);
        Assert.Equal(["save.json"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void An_unwritable_folder_warns_once_keeps_the_values_and_retries()
    {
        // A file where the folder should be: it cannot be created, not even by root.
        string blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "");
        string folder = Path.Combine(blocker, "save");

        var store = Open(folder);
        store.SetInt("cash", 120);
        store.Flush();
        // The second attempt fails as well but adds no warning. The store stays dirty, which lets
        // a later Flush try again with the value still in memory.
        store.Flush();

        Assert.Single(_warnings);
        Assert.True(store.IsDirty);
        Assert.Equal(120, store.GetInt("cash"));

        File.Delete(blocker);
        // With the blocker gone, this Flush creates both missing folder levels and saves without a
        // new call to SetInt.
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(120, Open(folder).GetInt("cash"));
        Assert.Single(_warnings);
    }

    [Fact]
    public void The_frame_loop_saves_each_frame_and_logs_a_failed_save()
    {
        using (var host = GameHost.CreateHeadless(new FileSettingsStore(_folder.Path)))
        {
            Settings.SetInt("cash", 5);
            host.Tick();
            // Nothing here calls Flush, so a value found by a separate store must have been
            // written during the tick.
            Assert.Equal(5, Open().GetInt("cash"));
        }

        string blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "");
        using (var host = GameHost.CreateHeadless(new FileSettingsStore(Path.Combine(blocker, "save"))))
        {
            Settings.SetInt("cash", 6);
            host.Step(3);
            // Three frames run with a folder that cannot be created, yet the failure is logged
            // once and as a warning, not once per frame.
            Assert.Equal(1, host.Context.Log.WarningCount);
            Assert.Equal(0, host.Context.Log.ErrorCount);
            Assert.Equal(6, Settings.GetInt("cash"));
        }
    }
}

/*
 * Tests FileSettingsStore against real files: values must survive a reload, damaged files must not
 * stop loading, and failed saves must keep their values. Open builds a store that reads the save
 * file and reports to the shared _warnings list, so opening a second store on the same folder
 * shows what is really on disk. Changes are written by Flush, or by the host's frame loop, as the
 * last test shows. xUnit creates a new instance of the class for each test, so the folder and the
 * list are not shared between tests.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Engine.Tests.Storage;

public sealed class FileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// The exact text written for a store without values, with no spaces and the sections in this
    /// order; tests compare it character by character.
    /// </summary>
    private const string EmptySave = """{"ints":{},"floats":{},"strings":{}}""";

    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    private string SavePath => _folder.File("save.json");

    private FileSettingsStore Open(string? folder = null) => new(folder ?? _folder.Path, _warnings.Add);

    /// <summary>
    /// Holds values that break easily in text: fractions without an exact binary form, negative
    /// zero, subnormals such as 1e-40, both extremes, and NaN and the infinities, which JSON
    /// numbers cannot express.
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
        // "Key" and "key" differ only in case and must stay two entries.
        store.SetInt("key", 2);
        for (int i = 0; i < TrickyFloats.Length; i++)
            store.SetFloat("f" + i, TrickyFloats[i]);
        store.SetString("empty", "");
        store.SetString("escapes", "quote \" backslash \\ newline \n tab \t nul \0");
        store.SetString("unicode", "Flughafen ✈ 空港 🛫");
        store.SetString("odd key / with.dots and spaces", "x");
        store.SetInt("moved", 5);
        // Setting a string under a name that held an int must remove the int, so the later GetInt
        // falls back to its default of -1.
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
            // Bits are compared because NaN is not equal to itself and -0f equals 0f, so == would
            // fail the first and miss a lost sign.
            Assert.True(
                BitConverter.SingleToInt32Bits(TrickyFloats[i]) == BitConverter.SingleToInt32Bits(reloaded.GetFloat("f" + i)),
                $"float {TrickyFloats[i]:R} came back as {reloaded.GetFloat("f" + i):R}");
        }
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

    /// <summary>
    /// Entries are not converted: 1.5 and "7" are no ints, 3000000000 is above int.MaxValue
    /// (2147483647), and 1e39 is above the float range of about 3.4e38. Such entries are dropped
    /// with a warning each while the rest of the file loads; the unknown section goes without a
    /// warning. Broken JSON or a section of the wrong kind gives up the whole file.
    /// </summary>
    public static TheoryData<string, string, bool, string, string[]> BadFiles => new()
    {
        // name, file content, kept aside, what loads (as written back), keys that must be named in a warning
        { "garbage", "this is not json \u0001", true, EmptySave, [] },
        { "empty file", "", true, EmptySave, [] },
        { "truncated", """{"ints":{"a":1},"floats":{"f":1.5""", true, EmptySave, [] },
        { "array at the top", """[1,2,3]""", true, EmptySave, [] },
        { "section not an object", """{"ints":[1],"strings":{"s":"x"}}""", true, EmptySave, [] },
        {
            "bad entries among good ones",
            """
            {"ints":{"a":1,"big":3000000000,"frac":1.5,"text":"7"},
             "floats":{"f":2.5,"word":"fast","huge":1e39,"none":null},
             "strings":{"s":"ok","n":5,"list":["x"]},
             "unknown":{"z":1}}
            """,
            false,
            """{"ints":{"a":1},"floats":{"f":2.5},"strings":{"s":"ok"}}""",
            ["big", "frac", "text", "word", "huge", "none", "n", "list"]
        },
        { "byte order mark", "\uFEFF" + """{"strings":{"s":"x"}}""", false, """{"ints":{},"floats":{},"strings":{"s":"x"}}""", [] },
        { "sections missing", """{"ints":{"a":1}}""", false, """{"ints":{"a":1},"floats":{},"strings":{}}""", [] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_kept_aside_or_its_bad_entries_dropped(
        string name, string content, bool keptAside, string loaded, string[] droppedKeys)
    {
        File.WriteAllText(SavePath, content);

        var store = Open();
        string[] aside = Directory.GetFiles(_folder.Path, "save.json.corrupt-*");
        if (keptAside)
        {
            string asideName = Path.GetFileName(Assert.Single(aside));
            Assert.Matches(new Regex(@"^save\.json\.corrupt-\d{8}T\d{6}Z$"), asideName);
            Assert.Equal(content, File.ReadAllText(aside[0]));
            // The bad file is moved, not copied, so the next Flush can write a new save without
            // destroying it.
            Assert.False(File.Exists(SavePath), name);
            Assert.Contains(_warnings, w => w.Contains(asideName, StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(aside);
        }
        Assert.Equal(droppedKeys.Length + (keptAside ? 1 : 0), _warnings.Count);
        foreach (string key in droppedKeys)
            Assert.Contains(_warnings, w => w.Contains($"\"{key}\"", StringComparison.Ordinal));

        // Writing back shows exactly what was loaded; a file kept aside is left alone.
        store.SetInt("touch", 0);
        // Setting and deleting a key leaves the values as loaded but gives Flush a change to
        // write.
        store.DeleteKey("touch");
        store.Flush();
        Assert.Equal(loaded, File.ReadAllText(SavePath));
        if (keptAside)
            Assert.Equal(content, File.ReadAllText(aside[0]));
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(SavePath, "first");
        Open();
        File.WriteAllText(SavePath, "second");
        // Opening within the same second would give the same time stamp, so the store has to find
        // another name for the second file.
        Open();

        var contents = Directory.GetFiles(_folder.Path, "save.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], contents);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_removed()
    {
        File.WriteAllText(SavePath, """{"ints":{"a":1},"floats":{},"strings":{}}""");
        File.WriteAllText(SavePath + ".tmp", """{"ints":{"a":99""");

        var store = Open();

        Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(_warnings);
        // Opening alone clears the leftover, since nothing here calls Flush.
        Assert.Equal([SavePath], Directory.GetFiles(_folder.Path));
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
        store.Flush();

        Assert.Single(_warnings);
        // Staying dirty after a failed write is what makes the later Flush try again.
        Assert.True(store.IsDirty);
        Assert.Equal(120, store.GetInt("cash"));

        File.Delete(blocker);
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
            // Read while the host is still alive, so the value was written by the tick and not on
            // disposal.
            Assert.Equal(5, Open().GetInt("cash"));
        }

        string blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "");
        using (var host = GameHost.CreateHeadless(new FileSettingsStore(Path.Combine(blocker, "save"))))
        {
            Settings.SetInt("cash", 6);
            // Three frames meet the same blocked folder, yet only one warning is logged and the
            // value stays readable.
            host.Step(3);
            Assert.Equal(1, host.Context.Log.WarningCount);
            Assert.Equal(0, host.Context.Log.ErrorCount);
            Assert.Equal(6, Settings.GetInt("cash"));
        }
    }
}

/*
 * Runs the same rules against both ISettingsStore implementations. Each theory passes a kind to
 * Create, which builds a new store, and then works only through the interface, so a difference in
 * behaviour fails for one kind alone. The file store writes into a temp folder that lives as long
 * as the test class instance; xUnit makes a new instance for each case, so no case sees another's
 * save.
 */
namespace Engine.Tests.Storage;

/// <summary>Rules every store keeps, checked on the memory store and the file store alike.</summary>
public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A warning from the file store fails the test at once, so these cases also require ordinary
    /// use to be silent.
    /// </summary>
    private ISettingsStore Create(string kind) => kind switch
    {
        "memory" => new MemorySettingsStore(),
        "file" => new FileSettingsStore(_folder.Path, message => Assert.Fail("unexpected warning: " + message)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void Reading_a_key_as_the_wrong_type_gives_the_default(string kind)
    {
        var store = Create(kind);
        store.SetInt("i", 5);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "text");

        // There is no conversion between types, not even from int 5 to float: a mismatch gives the
        // caller's default, just as a missing key does.
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("none", store.GetString("i", "none"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal("none", store.GetString("f", "none"));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1f, store.GetFloat("s", -1f));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("", store.GetString("missing"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void Setting_a_key_as_another_type_moves_it(string kind)
    {
        var store = Create(kind);
        store.SetInt("k", 1);
        store.SetString("k", "now text");

        // A key has one type at a time. Setting the string must remove the int, or this read would
        // still give 1.
        Assert.Equal(42, store.GetInt("k", 42));
        Assert.Equal("now text", store.GetString("k"));

        store.SetFloat("k", 0.5f);
        Assert.Equal("gone", store.GetString("k", "gone"));
        Assert.Equal(0.5f, store.GetFloat("k"));
        Assert.True(store.HasKey("k"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void Keys_are_case_sensitive_and_can_be_deleted(string kind)
    {
        var store = Create(kind);
        store.SetInt("Level", 3);
        store.SetString("level", "lower");
        Assert.False(store.HasKey("LEVEL"));

        store.DeleteKey("Level");
        Assert.False(store.HasKey("Level"));
        Assert.Equal(-1, store.GetInt("Level", -1));
        Assert.Equal("lower", store.GetString("level"));

        // Deleting a key that was never set must not throw.
        store.DeleteKey("never-set");
        store.SetFloat("f", 1f);
        store.DeleteAll();
        Assert.False(store.HasKey("level"));
        Assert.False(store.HasKey("f"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void Only_real_changes_make_the_store_dirty(string kind)
    {
        var store = Create(kind);
        Assert.False(store.IsDirty);
        store.SetInt("i", 1);
        store.SetFloat("f", float.NaN);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);

        // The frame loop flushes every frame: rewriting what is already stored must not cost a write.
        store.SetInt("i", 1);
        // NaN == NaN is false, so a store comparing with == would count this as a change on every
        // frame.
        store.SetFloat("f", float.NaN);
        store.DeleteKey("never-set");
        Assert.False(store.IsDirty);

        store.SetFloat("f", 0f);
        Assert.True(store.IsDirty);
        store.Flush();
        // 0f == -0f is true, yet the sign change must count. Comparing the bits meets both this
        // rule and the NaN one.
        store.SetFloat("f", -0f);
        Assert.True(store.IsDirty);
        store.Flush();
        // The text looks the same as the stored int 1, but the type changes, so it has to be
        // saved.
        store.SetString("i", "1");
        Assert.True(store.IsDirty);
        store.Flush();
        store.DeleteAll();
        Assert.True(store.IsDirty);
    }
}

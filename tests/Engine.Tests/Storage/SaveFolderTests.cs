/*
 * Checks the order in which SaveFolder.Resolve picks a place for the save, and when it warns about
 * the choice. The long overload gets its environment lookup, platform flag, existence check and
 * base paths as arguments, so the table covers Linux and other systems on one machine without
 * touching the disk. The short overload is run against a real temporary folder, because it also
 * creates what it picks.
 */
namespace Engine.Tests.Storage;

public sealed class SaveFolderTests
{
    /// <summary>
    /// Static fields initialise in textual order, so this one must stay above the paths built from
    /// it.
    /// </summary>
    private static readonly string Root = Path.GetTempPath();
    private static readonly string Home = Path.Combine(Root, "home");
    private static readonly string LocalAppData = Path.Combine(Root, "local");
    private static readonly string DataHome = Path.Combine(Root, "xdg");
    private static readonly string Chosen = Path.Combine(Root, "chosen");
    private static readonly string Temp = Path.Combine(Root, "tmp");

    [Theory]
    // option, XDG_DATA_HOME, HOME ("home" exists, "gone" does not), Linux, where the save goes
    [InlineData("chosen", "xdg", "home", true, "chosen")]
    [InlineData("chosen", null, "home", false, "chosen")]
    [InlineData("chosen", null, "gone", true, "chosen")]
    [InlineData(null, "xdg", "home", true, "xdg")]
    [InlineData(null, "xdg", "gone", true, "xdg")]
    [InlineData(null, null, "home", true, "home")]
    [InlineData(null, "", "home", true, "home")]
    [InlineData(null, "relative/data", "home", true, "home")]
    [InlineData("  ", null, "home", true, "home")]
    [InlineData(null, "xdg", "home", false, "local")]
    [InlineData(null, null, "gone", true, "temp")]
    [InlineData(null, null, "relative/home", true, "temp")]
    [InlineData(null, "relative/data", "", true, "temp")]
    [InlineData(null, null, null, true, "temp")]
    public void The_option_wins_then_the_platform_data_folder_then_a_warned_temporary_one(
        string? option, string? xdg, string? home, bool isLinux, string expected)
    {
        // Only the marker word is swapped for a full path. Null, blank and relative values pass
        // through unchanged, because how Resolve rejects them is what those rows test.
        string? dataHome = xdg == "xdg" ? DataHome : xdg;
        string? homeValue = home switch { "home" => Home, "gone" => Path.Combine(Root, "gone"), _ => home };
        string result = SaveFolder.Resolve(
            option == "chosen" ? Chosen : option,
            name => name switch { "XDG_DATA_HOME" => dataHome, "HOME" => homeValue, _ => null },
            isLinux,
            LocalAppData,
            path => path == Home,
            Temp,
            "pat smith",
            out string? warning);

        // A chosen folder is used exactly as given, while the other places get a subfolder. The
        // temporary one also carries the name passed in, with its space turned into an underscore.
        string want = expected switch
        {
            "chosen" => Chosen,
            "xdg" => Path.Combine(DataHome, "AirportRush"),
            "home" => Path.Combine(Home, ".local", "share", "AirportRush"),
            "temp" => Path.Combine(Temp, "AirportRush-pat_smith"),
            _ => Path.Combine(LocalAppData, "AirportRush"),
        };
        Assert.Equal(want, result);
        // A relative path would make the save depend on the working directory, so relative
        // environment values have to be passed over rather than joined.
        Assert.True(Path.IsPathFullyQualified(result), result);
        if (expected == "temp")
        {
            Assert.NotNull(warning);
            Assert.Contains(result, warning, StringComparison.Ordinal);
            Assert.Contains("HOME", warning, StringComparison.Ordinal);
        }
        else
        {
            Assert.Null(warning);
        }
    }

    [Fact]
    public void Without_a_known_application_data_folder_elsewhere_the_save_goes_to_a_warned_temporary_one()
    {
        string result = SaveFolder.Resolve(null, _ => null, false, "", _ => false, Temp, "pat", out string? warning);

        Assert.Equal(Path.Combine(Temp, "AirportRush-pat"), result);
        Assert.NotNull(warning);
    }

    [Fact]
    public void The_folder_is_created()
    {
        using var temp = new TempFolder();
        // Neither level exists yet, so this also covers creating missing parents.
        string wanted = Path.Combine(temp.Path, "a", "b");

        Assert.Equal(wanted, SaveFolder.Resolve(wanted, out string? warning));
        Assert.Null(warning);
        Assert.True(Directory.Exists(wanted));
    }
}

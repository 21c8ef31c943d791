namespace Engine.Tests.Storage;

public sealed class SaveFolderTests
{
    private static readonly string Root = Path.GetTempPath();
    private static readonly string Home = Path.Combine(Root, "home");
    private static readonly string LocalAppData = Path.Combine(Root, "local");
    private static readonly string DataHome = Path.Combine(Root, "xdg");
    private static readonly string Chosen = Path.Combine(Root, "chosen");

    [Theory]
    [InlineData("chosen", "xdg", true, "chosen")]
    [InlineData("chosen", null, false, "chosen")]
    [InlineData(null, "xdg", true, "xdg")]
    [InlineData(null, null, true, "home")]
    [InlineData(null, "", true, "home")]
    [InlineData(null, "relative/data", true, "home")]
    [InlineData("  ", null, true, "home")]
    [InlineData(null, "xdg", false, "local")]
    public void The_option_wins_then_the_platform_data_folder(string? option, string? xdg, bool isLinux, string expected)
    {
        // Attributes take only constants, so the words "chosen" and "xdg" are swapped here for
        // full paths. Null, empty, blank and relative values pass through unchanged, as they are
        // the cases that must fall back.
        string? dataHome = xdg == "xdg" ? DataHome : xdg;
        string result = SaveFolder.Resolve(
            option == "chosen" ? Chosen : option,
            name => name == "XDG_DATA_HOME" ? dataHome : null,
            isLinux,
            Home,
            LocalAppData);

        // A chosen folder comes back exactly as given; the platform folders get a subfolder of
        // their own.
        string want = expected switch
        {
            "chosen" => Chosen,
            "xdg" => Path.Combine(DataHome, "AirportRush"),
            "home" => Path.Combine(Home, ".local", "share", "AirportRush"),
            _ => Path.Combine(LocalAppData, "AirportRush"),
        };
        Assert.Equal(want, result);
    }

    [Fact]
    public void The_folder_is_created()
    {
        using var temp = new TempFolder();
        string wanted = Path.Combine(temp.Path, "a", "b");

        Assert.Equal(wanted, SaveFolder.Resolve(wanted));
        Assert.True(Directory.Exists(wanted));
    }
}

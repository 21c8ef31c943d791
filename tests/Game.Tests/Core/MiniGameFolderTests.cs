using System.Text.RegularExpressions;

namespace Game.Tests.Core;

/// <summary>
/// A mini-game folder reaches only the shared layers and the engine, never another mini-game: a
/// piece two games share belongs in content/ or core/. Read from the source tree itself.
/// </summary>
public sealed partial class MiniGameFolderTests
{
    // C# reaches a type of another namespace only by naming that namespace: in a using, fully or
    // partly qualified (a sibling folder's namespace by its last part), or through a global using.
    // So the namespaces are what is checked, with comments and strings left out.
    [Fact]
    public void No_mini_game_folder_names_a_namespace_of_another()
    {
        var folders = MiniGameFolders();
        Assert.True(folders.Count >= 6, $"found only {folders.Count} mini-game folders under {MiniGamesRoot()}");
        var found = new List<string>();
        foreach (var (folder, files) in folders)
            foreach (var (other, otherFiles) in folders)
            {
                if (other == folder) continue;
                foreach (var ns in Namespaces(otherFiles))
                    foreach (var file in files)
                        if (Names(Code(File.ReadAllText(file)), ns)) found.Add($"{Rel(file)} names {ns}");
            }
        Assert.True(found.Count == 0, string.Join("\n", found.Distinct()));
    }

    [Fact]
    public void No_mini_game_namespace_is_imported_for_the_whole_game()
    {
        var globals = Directory.EnumerateFiles(Path.Combine(RepoRoot(), "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(f))
            .SelectMany(f => GlobalUsing().Matches(Code(File.ReadAllText(f))).Select(m => $"{Path.GetFileName(f)}: {m.Value.Trim()}"));
        Assert.Empty(globals);
    }

    /// <summary>The rule bites on each way of naming another folder's namespace, and not on comments or strings.</summary>
    [Theory]
    [InlineData("using Game.MiniGames.Flight.PlaneTakeOff;", true)]
    [InlineData("using static Game.MiniGames.Flight.PlaneTakeOff.PT_Hud;", true)]
    [InlineData("var h = Game.MiniGames.Flight.PlaneTakeOff.PT_Hud.Instance;", true)]
    [InlineData("var h = MiniGames.Flight.PlaneTakeOff.PT_Hud.Instance;", true)]
    [InlineData("var h = PlaneTakeOff.PT_Hud.Instance;", true)]
    [InlineData("int lives = MiniGameFrames.PlaneTakeOff.Lives;", false)]
    [InlineData("// see PlaneTakeOff.PT_Hud", false)]
    [InlineData("const string N = \"Game.MiniGames.Flight.PlaneTakeOff.X\";", false)]
    public void A_reference_to_another_folders_namespace_is_found(string line, bool found) =>
        Assert.Equal(found, Names(Code(line), "Game.MiniGames.Flight.PlaneTakeOff"));

    /// <summary>The namespace, or any tail of it from a dot on (how a sibling namespace is reached), used as a qualifier or imported.</summary>
    private static bool Names(string code, string ns)
    {
        var parts = ns.Split('.');
        for (int i = 0; i < parts.Length; i++)
            if (Regex.IsMatch(code, $@"(?<![\w.]){Regex.Escape(string.Join('.', parts[i..]))}\s*[.;]")) return true;
        return false;
    }

    private static HashSet<string> Namespaces(IEnumerable<string> files) =>
        files.SelectMany(f => NamespaceLine().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value)).ToHashSet();

    private static List<(string Folder, string[] Files)> MiniGameFolders() =>
        [.. Directory.EnumerateDirectories(MiniGamesRoot()).SelectMany(Directory.EnumerateDirectories).Order(StringComparer.Ordinal)
            .Select(d => (d, Directory.EnumerateFiles(d, "*.cs", SearchOption.AllDirectories).Where(f => !IsBuildOutput(f)).ToArray()))
            .Where(x => x.Item2.Length > 0)];

    /// <summary>The source without comments and string literals, which may mention anything.</summary>
    private static string Code(string source) => Literal().Replace(source, m => m.Value.StartsWith('/') ? " " : "\"\"");

    private static bool IsBuildOutput(string file) =>
        file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
        || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal);

    private static string MiniGamesRoot() => Path.Combine(RepoRoot(), "src", "Game", "minigames");

    private static string Rel(string path) => Path.GetRelativePath(MiniGamesRoot(), path);

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Airport.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the source tree is not above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"global\s+using\s+(?:static\s+)?(?:\w+\s*=\s*)?Game\.MiniGames[\w.]*")]
    private static partial Regex GlobalUsing();

    [GeneratedRegex(@"^namespace\s+([A-Za-z0-9_.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|\$?""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])'", RegexOptions.Singleline)]
    private static partial Regex Literal();
}

/*
 * Runs the built game as a separate process and judges it by its exit code, its console output and
 * the files it leaves behind. Exit code 0 is a normal run, 1 an unusable display and 4 a save
 * folder that another copy holds. Warnings are looked for in the error output, and the full log in
 * log.txt inside the save folder. The tests on a missing home and on displays return at once on
 * systems other than Linux.
 */
using System.Diagnostics;
using System.Text;
using Engine;
using TestSupport;

namespace Game.Tests.Desktop;

/// <summary>The built game started as a player starts it, on a broken save, folder or display.</summary>
public class StartUpTests
{
    /// <summary>
    /// Marks development output in the console and the log; it must match a line the game writes at
    /// start-up.
    /// </summary>
    private const string DevelopmentLine = "GameManager Init";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_development_lines_only_when_verbose_and_the_log_file_always(bool verbose)
    {
        var dir = GameProcess.TempFolder("verbose");
        // A broken save gives a warning, which the console shows either way.
        File.WriteAllBytes(Path.Combine(dir, "save.json"), Encoding.Latin1.GetBytes("""{"ints":{"café":1}}"""));
        var args = new List<string> { "--headless", "--frames", "30", "--save-dir", dir };
        if (verbose) args.Add("--verbose");

        var r = GameProcess.Run(args.ToArray());

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        // One comparison covers both rows: the line must be there with --verbose and absent
        // without it.
        Assert.Equal(verbose, r.Output.Contains(DevelopmentLine, StringComparison.Ordinal));
        Assert.Contains("[warn] Saved game:", r.Errors, StringComparison.Ordinal);
        string log = File.ReadAllText(Path.Combine(dir, "log.txt"));
        Assert.Contains(DevelopmentLine, log, StringComparison.Ordinal);
        Assert.Contains($"Saved game: {Path.Combine(dir, "save.json")}", log, StringComparison.Ordinal);
    }

    public static TheoryData<string, byte[]> SavesThatAreNotText => new()
    {
        { "latin-1 byte in a key", Encoding.Latin1.GetBytes("""{"ints":{"café":1},"floats":{},"strings":{}}""") },
        { "lone surrogate escape", Encoding.UTF8.GetBytes("""{"ints":{},"floats":{},"strings":{"name":"\ud800"}}""") },
    };

    [Theory]
    [MemberData(nameof(SavesThatAreNotText))]
    public void A_save_that_is_not_text_is_kept_aside_and_the_game_starts_fresh(string name, byte[] save)
    {
        var dir = GameProcess.TempFolder("badtext");
        File.WriteAllBytes(Path.Combine(dir, "save.json"), save);

        var r = GameProcess.Run("--headless", "--frames", "30", "--save-dir", dir);

        Assert.True(r.ExitCode == 0, $"{name}: exit {r.ExitCode}\n{r.Errors}");
        // The end of the name varies, hence the pattern; Single also fails if the save was put
        // aside twice.
        string aside = Assert.Single(Directory.GetFiles(dir, "save.json.corrupt-*"));
        // Compared byte for byte, so the damaged save must be kept without any re-encoding.
        Assert.Equal(save, File.ReadAllBytes(aside));
        Assert.Contains(Path.GetFileName(aside), r.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_the_same_save_folder_says_so_and_exits_with_its_own_code()
    {
        var dir = GameProcess.TempFolder("twice");
        const string save = """{"ints":{"currentCash":500},"floats":{},"strings":{}}""";
        File.WriteAllText(Path.Combine(dir, "save.json"), save);
        // This test stands in for the copy that is already running.
        Assert.Equal(SaveFolderLock.Outcome.Claimed, SaveFolderLock.TryClaim(dir, out var running, out _));
        // The claim lasts until this block ends; the last run in this test needs it released.
        using (running)
        {
            var r = GameProcess.Run("--headless", "--frames", "30", "--save-dir", dir);

            Assert.True(r.ExitCode == 4, $"exit {r.ExitCode}\n{r.Errors}");
            Assert.Contains("already running", r.Errors, StringComparison.Ordinal);
            Assert.Contains(dir, r.Errors, StringComparison.Ordinal);
            // The copy that is turned away must not touch a save that the running copy owns.
            Assert.Equal(save, File.ReadAllText(Path.Combine(dir, "save.json")));
        }

        // Once the first copy is gone the folder is free again.
        var after = GameProcess.Run("--headless", "--frames", "30", "--save-dir", dir);
        Assert.True(after.ExitCode == 0, $"exit {after.ExitCode}\n{after.Errors}");
    }

    [Fact]
    public void With_home_missing_the_save_goes_to_a_named_folder_of_the_user_never_under_the_current_one()
    {
        if (!OperatingSystem.IsLinux()) return;
        var root = GameProcess.TempFolder("nohome");
        string cwd = Directory.CreateDirectory(Path.Combine(root, "started-here")).FullName;
        string temp = Directory.CreateDirectory(Path.Combine(root, "tmp")).FullName;
        // HOME names a folder that does not exist, and null stands for a variable that is to be
        // absent. TMPDIR points into this test's root, so the fallback folder can be found there
        // and other runs cannot add to it.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = Path.Combine(root, "no-such-home"),
            ["XDG_DATA_HOME"] = null,
            ["TMPDIR"] = temp,
        };

        // No --save-dir is given, so the game has to choose the folder itself.
        var r = GameProcess.RunWith(environment, cwd, "--headless", "--frames", "30");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Errors}");
        // The starting folder must stay empty, which shows that nothing was written to a relative
        // path.
        Assert.Empty(Directory.GetFileSystemEntries(cwd));
        string folder = Assert.Single(Directory.GetDirectories(temp, "AirportRush-*"));
        Assert.True(File.Exists(Path.Combine(folder, "save.json")), r.Errors);
        // The player has to be told both where the save went and, through HOME, why.
        Assert.Contains(folder, r.Errors, StringComparison.Ordinal);
        Assert.Contains("HOME", r.Errors, StringComparison.Ordinal);
        Assert.Contains($"Saved game: {Path.Combine(folder, "save.json")}", File.ReadAllText(Path.Combine(folder, "log.txt")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("no server")]
    [InlineData("no GLX")]
    public void A_display_that_cannot_be_used_fails_with_the_same_clear_message_as_a_missing_one(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var server = kind == "no GLX" ? XServerWithoutGlx.Start() : null;
        if (kind == "no GLX" && server == null) return; // no X server program to start here
        // With no server started, the game gets a display number that nothing answers on.
        string display = server?.Display ?? FreeDisplay();
        var dir = GameProcess.TempFolder("baddisplay");

        // WAYLAND_DISPLAY is cleared so that the game cannot open its window there instead, and
        // --headless is left out so that it tries to open one.
        var r = GameProcess.RunWith(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, null,
            "--frames", "2", "--save-dir", dir);

        Assert.True(r.ExitCode == 1, $"{kind}: exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        Assert.Contains(display, r.Errors, StringComparison.Ordinal);
        Assert.Contains("--headless", r.Errors, StringComparison.Ordinal);
    }

    // A display number no X server is listening on.
    private static string FreeDisplay()
    {
        // An X server marks its display with a socket and a lock file, so a number counts as free
        // when both are absent: X271 and .X271-lock for the first one tried, returned as ":271".
        for (int n = 271; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"))
                return $":{n}";
    }

    /// <summary>A virtual X server started without its GLX extension, on a number it picks itself.</summary>
    private sealed class XServerWithoutGlx : IDisposable
    {
        private readonly Process _process;

        private XServerWithoutGlx(Process process, string display)
        {
            _process = process;
            Display = display;
        }

        public string Display { get; }

        public static XServerWithoutGlx? Start()
        {
            // Looks through PATH for the program; null tells the caller that it is not installed.
            string? program = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
                .Select(p => Path.Combine(p, "Xvfb")).FirstOrDefault(File.Exists);
            if (program == null) return null;
            // With -displayfd 1 the server picks a free display number and writes it to standard
            // output once it is ready, so reading that line also waits for start-up.
            var psi = new ProcessStartInfo(program, ["-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "640x480x24", "-extension", "GLX"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            var process = Process.Start(psi)!;
            // The error output is read and dropped, because a full pipe would block the server.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var line = process.StandardOutput.ReadLineAsync();
            // A server that exits early closes its output, which gives a null line and ends here
            // like a timeout.
            if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result))
            {
                // No object owns the process yet, so it must be ended here before the throw.
                process.Kill();
                process.Dispose();
                throw new InvalidOperationException("The virtual X server did not start");
            }
            return new XServerWithoutGlx(process, ":" + line.Result.Trim());
        }

        public void Dispose()
        {
            _process.Kill();
            // Waiting makes sure the server is gone before its handle is released.
            _process.WaitForExit();
            _process.Dispose();
        }
    }
}

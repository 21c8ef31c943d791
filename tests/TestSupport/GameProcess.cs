using System.Diagnostics;

namespace TestSupport;

/// <summary>Runs the game's executable as its own process, the way a player or CI starts it.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the game with these arguments and waits (at most two minutes).</summary>
    public static Result Run(params string[] args) => Start(null, null, args);

    /// <summary>Runs the game with one environment variable removed (a missing display, say).</summary>
    public static Result RunWithout(string variable, params string[] args) =>
        Start(new Dictionary<string, string?> { [variable] = null, ["WAYLAND_DISPLAY"] = null }, null, args);

    /// <summary>
    /// Runs the game with these environment variables set (a null value removes one), started in
    /// <paramref name="workingDirectory"/> when given.
    /// </summary>
    public static Result RunWith(IReadOnlyDictionary<string, string?> environment, string? workingDirectory, params string[] args) =>
        Start(environment, workingDirectory, args);

    private static Result Start(IReadOnlyDictionary<string, string?>? environment, string? workingDirectory, string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "AirportGame.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("The game's build is not next to the tests", dll);
        var psi = new ProcessStartInfo(DotnetHost(), new[] { dll }.Concat(args))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (workingDirectory != null) psi.WorkingDirectory = workingDirectory;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("The game did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not finish within two minutes");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The dotnet host that runs these tests, else the one on the path.</summary>
    public static string DotnetHost()
    {
        var fromEnv = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromEnv) && File.Exists(fromEnv)) return fromEnv;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    public static string TempFolder(string label)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"airport-{label}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        return dir;
    }
}

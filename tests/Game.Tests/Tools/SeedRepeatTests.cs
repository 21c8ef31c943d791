using System.Diagnostics;
using System.Text.Json;
using TestSupport;

namespace Game.Tests.Tools;

/// <summary>
/// A seeded headless game repeats bit for bit from one process to the next. One process cannot
/// show it: what drifted (the solver's hash seed, the JIT's tiers, timing) is fixed within it.
/// </summary>
public class SeedRepeatTests
{
    private sealed record Run(string Label, IReadOnlyList<string> Levels, string Digest, string Errors);

    [Fact]
    public void Seeded_soaks_in_separate_processes_give_the_same_levels_times_and_physics()
    {
        string[] args = ["--seed", "7", "--levels", "12", "--fail-every", "3"];
        // Side by side, so each runs under the others' load; one without tiered compilation, whose
        // code is fully optimised from the start.
        var runs = new[]
        {
            Task.Run(() => Soak("first", args, [])),
            Task.Run(() => Soak("second", args, [])),
            Task.Run(() => Soak("untiered", args, new() { ["DOTNET_TieredCompilation"] = "0" })),
        }.Select(t => t.Result).ToList();

        var first = runs[0];
        Assert.Equal(12, first.Levels.Count);
        foreach (var other in runs.Skip(1))
        {
            Assert.Equal(first.Levels, other.Levels);
            Assert.True(first.Digest == other.Digest,
                $"the {other.Label} run simulated another world: digest {other.Digest}, not {first.Digest}\n{other.Errors}");
        }
    }

    private static Run Soak(string label, string[] args, Dictionary<string, string> environment)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Soak.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("The soak's build is not next to the tests", dll);
        var psi = new ProcessStartInfo(GameProcess.DotnetHost(), new[] { dll }.Concat(args))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment) psi.Environment[name] = value;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("the soak did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the {label} soak did not finish within three minutes");
        }
        Assert.True(p.ExitCode == 0, $"the {label} soak failed ({p.ExitCode}):\n{stderr.Result}");
        var lines = stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        using var summary = JsonDocument.Parse(lines[^1]);
        return new Run(label, lines[..^1], summary.RootElement.GetProperty("digest").GetString()!, stderr.Result);
    }
}

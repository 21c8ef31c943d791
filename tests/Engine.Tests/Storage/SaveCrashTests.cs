using System.Diagnostics;
using System.Text.Json;

namespace Engine.Tests.Storage;

/// <summary>
/// Kills a process that is saving as fast as it can, at random moments: whatever instant the
/// kill lands on, save.json must be a whole file holding a value the writer wrote.
/// </summary>
public sealed class SaveCrashTests
{
    private const int Rounds = 10;

    [Fact]
    public void Killing_the_writer_at_any_moment_leaves_a_whole_save_file()
    {
        using var folder = new TempFolder();
        string savePath = folder.File("save.json");
        int previous = 0;

        for (int round = 0; round < Rounds; round++)
        {
            int delayMs = Random.Shared.Next(0, 150);
            var (printed, errors) = RunWriterAndKill(folder.Path, delayMs);
            string context = $"round {round}, killed {delayMs} ms after its first save";
            Assert.True(printed.Count > 0, $"{context}: writer saved nothing. {errors}");

            using var json = JsonDocument.Parse(File.ReadAllBytes(savePath));
            int stored = json.RootElement.GetProperty("ints").GetProperty("n").GetInt32();
            Assert.Equal(200_000, json.RootElement.GetProperty("strings").GetProperty("padding").GetString()!.Length);

            // Every printed value was on disk; the one after it may have been renamed into place
            // just before the kill, and nothing later was ever written.
            int lastPrinted = printed[^1];
            Assert.True(printed[0] == previous + 1, $"{context}: writer started at {printed[0]} after {previous}");
            Assert.InRange(stored, lastPrinted, lastPrinted + 1);
            previous = stored;
        }

        var warnings = new List<string>();
        var store = new FileSettingsStore(folder.Path, warnings.Add);
        Assert.Empty(warnings);
        Assert.Equal(previous, store.GetInt("n"));
        Assert.False(File.Exists(savePath + ".tmp"));
    }

    private static (List<int> Printed, string Errors) RunWriterAndKill(string folder, int delayMs)
    {
        var printed = new List<int>();
        var errors = new System.Text.StringBuilder();
        using var firstSave = new ManualResetEventSlim();
        using var process = new Process { StartInfo = WriterStartInfo(folder) };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (printed)
                printed.Add(int.Parse(e.Data, System.Globalization.CultureInfo.InvariantCulture));
            firstSave.Set();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
                errors.AppendLine(e.Data);
        };

        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            // A guard against a hung child, not a measurement.
            if (firstSave.Wait(TimeSpan.FromSeconds(60)))
                Thread.Sleep(delayMs);
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(); // also drains the output already written
        }
        lock (errors)
            return (printed, errors.ToString());
    }

    private static ProcessStartInfo WriterStartInfo(string folder)
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "SaveWriter.dll");
        Assert.True(File.Exists(writer), $"{writer} is missing; it is built by the SaveWriter project reference");
        // The test host is not dotnet itself; the SDK tells child processes where dotnet is.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var info = new ProcessStartInfo(string.IsNullOrEmpty(host) || !File.Exists(host) ? "dotnet" : host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(folder);
        return info;
    }
}

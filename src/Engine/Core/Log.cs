namespace Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Message, int Frame);

/// <summary>The development log: console and file echo, and counters so tests and tools can demand no errors.</summary>
public sealed class Logger : IDisposable
{
    private const int KeptLines = 2000;
    private readonly Queue<LogLine> recent = new();
    private StreamWriter? file;

    /// <summary>Echo lines to the console (off in tests, where the lines are read back instead).</summary>
    public bool EchoToConsole { get; set; } = true;
    /// <summary>The least level echoed to the console; the log file always gets every line.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;
    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }
    public IReadOnlyCollection<LogLine> Recent => recent;
    internal Func<int> FrameSource { get; set; } = () => 0;

    public event Action<LogLine>? LineWritten;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Evaluated lazily over the live queue: logging while enumerating it throws, so copy it first
    /// if the loop may log.
    /// </summary>
    public IEnumerable<LogLine> Errors => recent.Where(l => l.Level == LogLevel.Error);

    /// <summary>Also append every line to a file; a file that cannot be opened is reported once and skipped.</summary>
    public void AddFile(string path)
    {
        try
        {
            // GetFullPath gives a bare name such as "log.txt" a directory part, which
            // CreateDirectory needs.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = false };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"Log file '{path}' cannot be opened ({e.Message}); logging to the console only");
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message, FrameSource());
        if (level == LogLevel.Error) ErrorCount++;
        else if (level == LogLevel.Warning) WarningCount++;
        recent.Enqueue(line);
        if (recent.Count > KeptLines) recent.Dequeue();
        string text = Format(line);
        if (EchoToConsole && level >= ConsoleLevel)
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(text);
            else Console.Error.WriteLine(text);
        }
        try { file?.WriteLine($"{DateTime.UtcNow:O} {text}"); }
        catch (IOException) { file = null; }
        LineWritten?.Invoke(line);
    }

    public static string Format(LogLine line) => line.Level switch
    {
        LogLevel.Error => $"[error] {line.Message}",
        LogLevel.Warning => $"[warn] {line.Message}",
        _ => line.Message,
    };

    public void Flush()
    {
        try { file?.Flush(); }
        catch (IOException) { file = null; }
    }

    public void Dispose()
    {
        // Flush may already have cleared the file, hence the null check after it. A second Dispose
        // does nothing.
        Flush();
        file?.Dispose();
        file = null;
    }
}

/// <summary>The current context's log; before any context exists lines go to the console.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        var ctx = EngineContext.CurrentOrNull;
        if (ctx != null) ctx.Log.Write(level, message);
        else Console.Error.WriteLine(Logger.Format(new LogLine(level, message, 0)));
    }
}

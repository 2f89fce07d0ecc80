namespace Quenmar.Engine;

/// <summary>Severity of a log line. The game writes <see cref="Info"/> and <see cref="Warning"/>;
/// the engine uses <see cref="Error"/> for exceptions it caught in a callback.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line written through <see cref="Log"/>.</summary>
public readonly record struct LogEntry(LogLevel level, string message, int frame);

/// <summary>
/// The engine's log: every line goes to the console (unless muted) and to every registered sink.
/// Safe to call from any thread (a process exit watcher may log), though game code runs on the main thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogEntry>> Sinks = [];

    /// <summary>When false, lines go only to the sinks (tests keep the console quiet).</summary>
    public static bool writeToConsole { get; set; } = true;

    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an exception that a callback threw, with its stack trace, as an error line
    /// beginning with "Exception:" (the smoke run looks for that word).</summary>
    public static void Exception(Exception exception, string context = "")
    {
        ArgumentNullException.ThrowIfNull(exception);
        var where = context.Length > 0 ? $" in {context}" : "";
        Write(LogLevel.Error, $"Exception{where}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");
    }

    /// <summary>Adds a sink that receives every later line.</summary>
    public static void AddSink(Action<LogEntry> sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    /// <summary>Removes a sink added with <see cref="AddSink"/>.</summary>
    public static void RemoveSink(Action<LogEntry> sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    private static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, Time.frameCount);
        Action<LogEntry>[] sinks;
        lock (Gate)
        {
            sinks = [.. Sinks];
            if (writeToConsole)
            {
                var writer = level == LogLevel.Info ? Console.Out : Console.Error;
                writer.WriteLine(level switch
                {
                    LogLevel.Info => message,
                    LogLevel.Warning => "Warning: " + message,
                    _ => "Error: " + message,
                });
            }
        }
        foreach (var sink in sinks)
        {
            sink(entry);
        }
    }
}

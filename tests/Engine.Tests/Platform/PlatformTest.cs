using Quenmar.Engine.Platform;

namespace Quenmar.Engine.Tests.Platform;

/// <summary>
/// Base of the platform tests: every static starts clean, the data folder is a fresh temporary folder (deleted
/// afterwards), and logged lines are collected instead of printed.
/// </summary>
public abstract class PlatformTest : IDisposable
{
    private readonly List<LogEntry> _log = [];
    private readonly bool _consoleWas;

    protected PlatformTest()
    {
        EngineReset.RunAll();
        tempRoot = Path.Combine(Path.GetTempPath(), "pimbo-platform-" + Guid.NewGuid().ToString("N"));
        dataDir = Path.Combine(tempRoot, "data");
        Directory.CreateDirectory(tempRoot);
        Application.ConfigureDataDirectory(dataDir);
        _consoleWas = Log.writeToConsole;
        Log.writeToConsole = false;
        Log.AddSink(Collect);
    }

    /// <summary>A scratch folder of this test; the data folder lies inside it.</summary>
    protected string tempRoot { get; }

    protected string dataDir { get; }

    /// <summary>Every warning logged since the test began.</summary>
    protected IReadOnlyList<string> warnings
    {
        get
        {
            lock (_log)
            {
                return [.. _log.Where(e => e.level == LogLevel.Warning).Select(e => e.message)];
            }
        }
    }

    /// <summary>Acts like the next run of the game: statics reset, the data folder stays.</summary>
    protected static void Restart() => EngineReset.RunAll();

    public void Dispose()
    {
        Log.RemoveSink(Collect);
        Log.writeToConsole = _consoleWas;
        EngineReset.RunAll();
        Application.ConfigureDataDirectory(null);
        try
        {
            Directory.Delete(tempRoot, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
        GC.SuppressFinalize(this);
    }

    private void Collect(LogEntry entry)
    {
        lock (_log)
        {
            _log.Add(entry);
        }
    }
}

using System.Globalization;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// The options every executable over the window host reads the same way: how long to run, where to save the last
/// frame, where to keep saved progress, the bench, running without a window, and help. An executable derives its own
/// record from this one and reads only its own options in <see cref="Parse{T}"/>'s callback.
/// </summary>
public abstract record HostCommandLine
{
    /// <summary>The usage lines of the shared options, in the order both executables print them.</summary>
    public const string SecondsUsage = "  --seconds S        quit after S seconds";
    public const string ScreenshotUsage = "  --screenshot FILE  save the last frame as a PNG at FILE";
    public const string BenchUsage = "  --bench            run uncapped and print frame-time figures and peak memory";
    public const string DataDirectoryUsage = "  --data-dir DIR     keep saved progress in DIR (also PIMBO_DATA_DIR)";
    public const string HelpUsage = "  --help             show this text";

    public double? seconds { get; init; }
    public string? screenshot { get; init; }
    public bool bench { get; init; }
    public bool headless { get; init; }
    public string? dataDirectory { get; init; }
    public bool help { get; init; }

    /// <summary>Reads an executable's own option. <c>value()</c> takes the option's value (a missing one is refused
    /// with "needs a value"); a bad value throws a <see cref="FormatException"/> whose message says what is wrong.</summary>
    /// <returns>The options with this one read, or null when the option is not the executable's.</returns>
    public delegate T? OwnOption<T>(T options, string option, Func<string> value) where T : HostCommandLine;

    /// <summary>Reads <paramref name="args"/> into <paramref name="start"/>: the shared options here, every other one
    /// through <paramref name="own"/>; an option neither knows is refused. On a mistake returns null and a message
    /// saying what is wrong.</summary>
    public static (T? options, string? error) Parse<T>(IReadOnlyList<string> args, T start, OwnOption<T> own) where T : HostCommandLine
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(own);
        var o = start;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            HostCommandLine read = o;
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{a} needs a value.");
                }
                return args[++i];
            }
            try
            {
                // A derived record's copy keeps its own type and fields.
                o = a switch
                {
                    "--seconds" => (T)(read with { seconds = Seconds(Value()) }),
                    "--screenshot" => (T)(read with { screenshot = Value() }),
                    "--data-dir" => (T)(read with { dataDirectory = Value() }),
                    "--bench" => (T)(read with { bench = true }),
                    "--headless" => (T)(read with { headless = true }),
                    "--help" or "-h" => (T)(read with { help = true }),
                    _ => own(o, a, Value),
                };
            }
            catch (FormatException e)
            {
                return (null, e.Message);
            }
            if (o is null)
            {
                return (null, $"Unknown option '{a}'.");
            }
        }
        return (o, null);
    }

    private static double Seconds(string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s > 0
            ? s
            : throw new FormatException($"--seconds needs a positive number of seconds, not '{value}'.");
}

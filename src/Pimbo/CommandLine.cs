/*
 * Turns the executable's arguments into an immutable set of options, or into a message for the
 * user. Parse walks the arguments once from left to right; an option that takes a value has it
 * read by a local helper, which moves the loop index past it. A mistake ends the walk at once with
 * null options and an error text. Pairs of options that cannot go together are refused only after
 * the walk, so their order on the line does not matter.
 */
using System.Globalization;

namespace Quenmar.Desktop;

/// <summary>The executable's options.</summary>
internal sealed record CommandLine
{
    public const string Usage = """
        Usage: Pimbo [options]
          --scene N          start in scene N (default 0, the main menu)
          --seconds S        quit after S seconds
          --screenshot FILE  save the last frame as a PNG at FILE
          --headless         run without a window (nothing is drawn)
          --bench            run uncapped and print frame-time figures and peak memory
          --bench-raw        draw the bench content with plain raylib calls, for comparison
          --data-dir DIR     keep saved progress in DIR (also PIMBO_DATA_DIR)
          --help             show this text
        """;

    /// <summary>
    /// Null means not given, which differs from 0: --bench alone runs the bench scene, while
    /// --bench --scene 0 measures the main menu.
    /// </summary>
    public int? scene { get; init; }
    public double? seconds { get; init; }
    public string? screenshot { get; init; }
    public bool headless { get; init; }
    public bool bench { get; init; }
    public bool benchRaw { get; init; }
    public string? dataDirectory { get; init; }
    public bool help { get; init; }

    /// <summary>Reads the options; on a mistake returns null and a message saying what is wrong.</summary>
    public static (CommandLine? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the argument after the current option and steps i onto it, so the loop's own
            // i++ goes on to the next option. A missing value, or one starting with "--", throws,
            // and the catch below turns that into the error result.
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
                switch (a)
                {
                    case "--scene":
                        var v = Value();
                        // NumberStyles.None takes digits only, so -1 and 1.5 fail here, as does a
                        // number too large for an int.
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                        {
                            return (null, $"--scene needs a scene number (0 or more), not '{v}'.");
                        }
                        o = o with { scene = n };
                        break;
                    case "--seconds":
                        var sv = Value();
                        // Exponents are accepted (1e3 is 1000). NaN needs the finite check,
                        // because NaN <= 0 is false.
                        if (!double.TryParse(sv, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s <= 0)
                        {
                            return (null, $"--seconds needs a positive number of seconds, not '{sv}'.");
                        }
                        o = o with { seconds = s };
                        break;
                    case "--screenshot":
                        o = o with { screenshot = Value() };
                        break;
                    case "--data-dir":
                        o = o with { dataDirectory = Value() };
                        break;
                    case "--headless":
                        o = o with { headless = true };
                        break;
                    case "--bench":
                        o = o with { bench = true };
                        break;
                    case "--bench-raw":
                        o = o with { benchRaw = true };
                        break;
                    // Help does not stop the walk: a mistake elsewhere on the line still yields
                    // the error.
                    case "--help" or "-h":
                        o = o with { help = true };
                        break;
                    default:
                        return (null, $"Unknown option '{a}'.");
                }
            }
            catch (FormatException e)
            {
                return (null, e.Message);
            }
        }
        if (o.headless && o.screenshot is not null)
        {
            return (null, "--screenshot needs a window; it cannot be used with --headless.");
        }
        if (o.benchRaw && (o.headless || o.scene is not null))
        {
            return (null, "--bench-raw draws its own content in a window; it takes only --seconds.");
        }
        return (o, null);
    }
}

/*
 * Parses the options by handing Own to the shared parser as the handler for the game's own ones,
 * then rejects combinations that cannot work together. Own never changes the record it is given;
 * it returns a copy with one property set, so settings build up from a default instance. Program
 * tells success from failure by whether the options half of the result is null.
 */
using System.Globalization;
using Quenmar.Engine.Raylib;

namespace Quenmar.Desktop;

/// <summary>The executable's options: the window host's shared ones and the game's own.</summary>
internal sealed record CommandLine : HostCommandLine
{
    public const string Usage = $"""
        Usage: Pimbo [options]
          --scene N          start in scene N (default 0, the main menu)
        {SecondsUsage}
        {ScreenshotUsage}
          --headless         run without a window (nothing is drawn)
        {BenchUsage}
          --bench-raw        draw the bench content with plain raylib calls, for comparison
        {DataDirectoryUsage}
        {HelpUsage}
        """;

    /// <summary>
    /// Null means no scene was asked for, which differs from 0: with --bench, null runs the bench
    /// scene and 0 the main menu.
    /// </summary>
    public int? scene { get; init; }
    public bool benchRaw { get; init; }

    /// <summary>Reads the options; on a mistake returns null and a message saying what is wrong.</summary>
    public static (CommandLine? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var (o, error) = Parse(args, new CommandLine(), Own);
        if (o is null)
        {
            return (null, error);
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

    private static CommandLine? Own(CommandLine o, string option, Func<string> value)
    {
        switch (option)
        {
            case "--scene":
                var v = value();
                // NumberStyles.None takes plain digits only, so 12 passes while -1, +5 and
                // 2147483648 (past int's range) throw.
                return int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                    ? o with { scene = n }
                    : throw new FormatException($"--scene needs a scene number (0 or more), not '{v}'.");
            case "--bench-raw":
                return o with { benchRaw = true };
            default:
                return null;
        }
    }
}

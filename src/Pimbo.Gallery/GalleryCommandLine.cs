using System.Globalization;

namespace Quenmar.Gallery;

/// <summary>The gallery's options.</summary>
internal sealed record GalleryCommandLine
{
    public const string Usage = """
        Usage: Pimbo.Gallery [options]
          --list             print the id of every preview and tour, one a line, and exit
          --show ID          open the preview or tour ID (default: the browser, to pick one)
          --seconds S        quit after S seconds
          --screenshot FILE  save the last frame as a PNG at FILE
          --bench            run uncapped and print frame-time figures and peak memory
          --tour             with --bench: every game scene, every tour and a 128 x 128 world in turn,
                             --seconds S each (default 8), then one table of them all
          --headless         with --bench and --show: run without a window and print frames a second
          --data-dir DIR     keep saved progress in DIR (also PIMBO_DATA_DIR)
          --help             show this text
        """;

    public bool list { get; init; }
    public string? show { get; init; }
    public double? seconds { get; init; }
    public string? screenshot { get; init; }
    public bool bench { get; init; }
    public bool tour { get; init; }
    public bool headless { get; init; }
    public string? dataDirectory { get; init; }
    public bool help { get; init; }

    /// <summary>Reads the options; on a mistake returns null and a message saying what is wrong.</summary>
    public static (GalleryCommandLine? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var o = new GalleryCommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (a is "--show" or "--seconds" or "--screenshot" or "--data-dir" && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
            {
                return (null, $"{a} needs a value.");
            }
            switch (a)
            {
                case "--list":
                    o = o with { list = true };
                    break;
                case "--show":
                    var id = args[++i];
                    if (GalleryList.Find(id) is null)
                    {
                        return (null, $"There is no preview '{id}'; --list prints them all.");
                    }
                    o = o with { show = id };
                    break;
                case "--seconds":
                    var sv = args[++i];
                    if (!double.TryParse(sv, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s <= 0)
                    {
                        return (null, $"--seconds needs a positive number of seconds, not '{sv}'.");
                    }
                    o = o with { seconds = s };
                    break;
                case "--screenshot":
                    o = o with { screenshot = args[++i] };
                    break;
                case "--data-dir":
                    o = o with { dataDirectory = args[++i] };
                    break;
                case "--bench":
                    o = o with { bench = true };
                    break;
                case "--tour":
                    o = o with { tour = true };
                    break;
                case "--headless":
                    o = o with { headless = true };
                    break;
                case "--help" or "-h":
                    o = o with { help = true };
                    break;
                default:
                    return (null, $"Unknown option '{a}'.");
            }
        }
        if (o.tour && (!o.bench || o.show is not null || o.headless || o.screenshot is not null))
        {
            return (null, "--tour goes with --bench alone (and --seconds, --data-dir).");
        }
        if (o.headless && (!o.bench || o.show is null || o.screenshot is not null))
        {
            return (null, "--headless goes with --bench and --show (nothing is drawn).");
        }
        return (o, null);
    }
}

/*
 * Turns the gallery's command-line arguments into an immutable options record, or into an error
 * message. The public Parse passes the arguments, a default record and Own to the inherited Parse,
 * then rejects combinations that can't be judged one option at a time. Own handles a single option
 * and answers with an updated copy of the record, with null, or with a FormatException.
 */
using Quenmar.Engine.Raylib;

namespace Quenmar.Gallery;

/// <summary>The gallery's options: the window host's shared ones and the gallery's own.</summary>
internal sealed record GalleryCommandLine : HostCommandLine
{
    public const string Usage = $"""
        Usage: Pimbo.Gallery [options]
          --list             print the id of every preview and tour, one a line, and exit
          --show ID          open the preview or tour ID (default: the browser, to pick one)
        {SecondsUsage}
        {ScreenshotUsage}
        {BenchUsage}
          --tour             with --bench: every game scene, every tour and a 128 x 128 world in turn,
                             --seconds S each (default 8), then one table of them all
          --headless         with --bench and --show: run without a window and print frames a second
        {DataDirectoryUsage}
        {HelpUsage}
        """;

    public bool list { get; init; }
    public string? show { get; init; }
    public bool tour { get; init; }

    /// <summary>Reads the options; on a mistake returns null and a message saying what is wrong.</summary>
    public static (GalleryCommandLine? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var (o, error) = Parse(args, new GalleryCommandLine(), Own);
        if (o is null)
        {
            return (null, error);
        }
        // Checked after all options are read, so their order doesn't matter: "--tour --bench" and
        // "--bench --tour" both pass, while "--tour --bench --show quiz" is refused.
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

    private static GalleryCommandLine? Own(GalleryCommandLine o, string option, Func<string> value)
    {
        switch (option)
        {
            case "--list":
                return o with { list = true };
            case "--show":
                var id = value();
                // The lookup is ordinal, so case counts: "quiz" is stored, "Quiz" throws. A
                // non-null show therefore names an existing entry.
                return GalleryList.Find(id) is not null
                    ? o with { show = id }
                    : throw new FormatException($"There is no preview '{id}'; --list prints them all.");
            case "--tour":
                return o with { tour = true };
            default:
                // Null marks an option name that isn't one of the gallery's own, unlike the
                // exception above, which marks a bad value.
                return null;
        }
    }
}

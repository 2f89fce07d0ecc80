/*
 * Tests the option reading that executables share, through Painter, a small options record with
 * one option of its own. Painter.Read passes its arguments, an empty record and the Own callback
 * to the shared Parse, which gives back either the options or one error message. The first two
 * theories pin down accepted and refused readings exactly. The last one uses Painter as the
 * yardstick for the real parsers of the game and the gallery.
 */
using Quenmar.Engine.Raylib;
using Quenmar.Gallery;

namespace Quenmar.Desktop.Tests;

/// <summary>The options the game and the gallery share are read once, the same way, for both.</summary>
public sealed class HostCommandLineTests
{
    /// <summary>An executable with one option of its own, "--colour NAME", which refuses "plaid".</summary>
    public sealed record Painter : HostCommandLine
    {
        public string? colour { get; init; }

        /// <summary>
        /// The new Painter holds the defaults that the options are read onto.
        /// </summary>
        public static (Painter? options, string? error) Read(params string[] args) => Parse(args, new Painter(), Own);

        /// <summary>
        /// Handles one option the executable adds. Null means the option is not its own, and ends
        /// as "Unknown option"; otherwise it returns a copy with the value set. The text of a
        /// FormatException becomes the error message as it stands.
        /// </summary>
        private static Painter? Own(Painter o, string option, Func<string> value)
        {
            if (option != "--colour")
            {
                return null;
            }
            // Asked for only once the option is known to be its own, since this takes the next
            // argument; with none there it leads to "--colour needs a value."
            var colour = value();
            return colour != "plaid" ? o with { colour = colour } : throw new FormatException($"--colour cannot be '{colour}'.");
        }
    }

    /// <summary>
    /// Each row gives arguments and the whole record expected, so an option that sets something
    /// extra fails too. "1e1" shows that exponents are read, giving 10, and a lone "-" counts as a
    /// value and not as an option.
    /// </summary>
    public static TheoryData<string[], Painter> Readings => new()
    {
        { [], new Painter() },
        { ["--seconds", "2.5"], new Painter { seconds = 2.5 } },
        { ["--seconds", "1e1"], new Painter { seconds = 10 } },
        { ["--screenshot", "out/s.png"], new Painter { screenshot = "out/s.png" } },
        { ["--data-dir", "/tmp/d"], new Painter { dataDirectory = "/tmp/d" } },
        { ["--bench", "--headless"], new Painter { bench = true, headless = true } },
        { ["-h"], new Painter { help = true } },
        { ["--help"], new Painter { help = true } },
        // The executable's own options mix freely with the shared ones; the last of a repeated option wins.
        { ["--colour", "teal", "--seconds", "3", "--colour", "red"], new Painter { colour = "red", seconds = 3 } },
        { ["--data-dir", "my folder/with spaces", "--screenshot", "-"], new Painter { dataDirectory = "my folder/with spaces", screenshot = "-" } },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void The_shared_options_are_read_beside_an_executables_own(string[] args, Painter expected)
    {
        var (options, error) = Painter.Read(args);
        Assert.Null(error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// "-2" is taken as the value and refused for its range, while "--bench" in the same place
    /// means that the value is missing. "2,5" is refused because only a point separates decimals.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seconds" }, "--seconds needs a value.")]
    [InlineData(new[] { "--seconds", "--bench" }, "--seconds needs a value.")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value.")]
    [InlineData(new[] { "--bench", "--data-dir" }, "--data-dir needs a value.")]
    [InlineData(new[] { "--colour" }, "--colour needs a value.")]
    [InlineData(new[] { "--seconds", "0" }, "--seconds needs a positive number of seconds, not '0'.")]
    [InlineData(new[] { "--seconds", "-2" }, "--seconds needs a positive number of seconds, not '-2'.")]
    [InlineData(new[] { "--seconds", "Infinity" }, "--seconds needs a positive number of seconds, not 'Infinity'.")]
    [InlineData(new[] { "--seconds", "2,5" }, "--seconds needs a positive number of seconds, not '2,5'.")]
    [InlineData(new[] { "--colour", "plaid" }, "--colour cannot be 'plaid'.")]
    [InlineData(new[] { "--bench", "--scene", "3" }, "Unknown option '--scene'.")]
    [InlineData(new[] { "bench" }, "Unknown option 'bench'.")]
    public void A_mistake_is_refused_with_one_message_naming_it(string[] args, string message)
    {
        var (options, error) = Painter.Read(args);
        Assert.Null(options);
        // The whole message is compared, so a change of wording or a second complaint fails.
        Assert.Equal(message, error);
    }

    [Theory]
    [InlineData("--seconds", "4", "--screenshot", "a.png", "--data-dir", "/tmp/x")]
    [InlineData("--bench", "--seconds", "0.5", "--help")]
    [InlineData("--seconds", "nope")]
    [InlineData("--data-dir")]
    public void The_game_and_the_gallery_read_the_shared_options_alike(params string[] args)
    {
        var (game, gameError) = CommandLine.Parse(args);
        var (gallery, galleryError) = GalleryCommandLine.Parse(args);
        var (bare, bareError) = Painter.Read(args);
        // Both are null for the two readable rows; for the other two the text must be the same in
        // all three parsers.
        Assert.Equal(bareError, gameError);
        Assert.Equal(bareError, galleryError);
        // Records of different types are never equal, so the shared properties are compared one by
        // one. When reading failed, all the options are null and the ?. makes both sides null.
        foreach (HostCommandLine? read in new HostCommandLine?[] { game, gallery })
        {
            Assert.Equal(bare?.seconds, read?.seconds);
            Assert.Equal(bare?.screenshot, read?.screenshot);
            Assert.Equal(bare?.dataDirectory, read?.dataDirectory);
            Assert.Equal(bare?.bench, read?.bench);
            Assert.Equal(bare?.help, read?.help);
        }
    }
}

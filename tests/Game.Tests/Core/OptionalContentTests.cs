/*
 * Checks how optional assets are looked up, using a fresh headless host for each test. A missing
 * asset gives null or the caller's fallback and adds one line to the host's warnings, while a
 * shipped one comes back as the very object Resources holds. The warnings list belongs to the
 * host, so the assertions read it from whichever host is current.
 */
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;

namespace Quenmar.Tests.Core;

/// <summary>Content the game plays without: found once, missed once with one line, quiet after.</summary>
public sealed class OptionalContentTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test replaces the host half way; Dispose then releases the
    /// replacement.
    /// </summary>
    private HeadlessHost _host;

    public OptionalContentTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_missing_piece_warns_once_with_its_path_and_what_is_missed_then_gives_its_fallback_quietly()
    {
        var fallback = new TextAsset("stand-in", "stand-in");

        Assert.Null(OptionalContent.Load<AudioClip>("Sounds/no such sound", "the pond stays quiet"));
        Assert.Null(OptionalContent.Load<AudioClip>("Sounds/no such sound", "the pond stays quiet"));
        // Same rather than Equal: the caller gets back its own fallback object, on the quiet
        // second call too.
        Assert.Same(fallback, OptionalContent.Load("Text/no such text", "the page stays empty", fallback));
        Assert.Same(fallback, OptionalContent.Load("Text/no such text", "the page stays empty", fallback));

        Assert.Equal(
            ["The sound 'Sounds/no such sound' is missing; the pond stays quiet.", "The text 'Text/no such text' is missing; the page stays empty."],
            _host.warnings);

        // A new run looks again, and says so again.
        _host.Dispose();
        // The old host is disposed before this one is made. The path was already reported twice
        // over, so a warning here shows the memory of misses ends with the run.
        _host = new HeadlessHost();
        Assert.Null(OptionalContent.Load<AudioClip>("Sounds/no such sound", "the pond stays quiet"));
        Assert.Single(_host.warnings);
    }

    [Fact]
    public void A_piece_the_game_ships_is_the_loaded_asset_without_a_word()
    {
        Assert.Same(Resources.Load<AudioClip>("Sounds/pop"), OptionalContent.Load<AudioClip>("Sounds/pop", "silence"));
        Assert.Same(Resources.Load<Texture2D>("Trophys/Trophy 1"), OptionalContent.Load<Texture2D>("Trophys/Trophy 1", "no trophy"));
        Assert.NotNull(OptionalContent.atlas);
        Assert.Empty(_host.warnings);
    }
}

/*
 * Checks the worker that decodes pictures before the window draws them. Each test asks for shipped
 * pictures with Request and collects them with TryTake, which hands over a native image that the
 * caller must unload. A fresh host for each test matters, because a picture whose pixels have been
 * read is no longer eligible. Times are passed in as plain seconds, so ageing is tested without
 * waiting.
 */
using Quenmar.Engine.Platform;
using Quenmar.Engine.Raylib;
using Raylib_cs;
using EngineTexture2D = Quenmar.Engine.Rendering.Texture2D;

namespace Quenmar.Desktop.Tests;

/// <summary>The window's decoding ahead on a worker: the pixels are the ones the engine decodes, and nothing asked for is
/// handed out twice, after it was let go, or for a picture already decoded.</summary>
public sealed unsafe class PicturesAheadTests : IDisposable
{
    private static readonly string[] Shipped = ["Ui/Atlas", "English/Default Promo", "Loading/Menu"];

    // A fresh host: every picture is loaded anew, still in its file.
    private readonly Quenmar.Engine.HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_picture_decoded_ahead_on_a_worker_has_exactly_the_pixels_the_engine_decodes()
    {
        using var ahead = new PicturesAhead();
        var pictures = Shipped.Select(p => Resources.Load<EngineTexture2D>(p) ?? throw new InvalidOperationException($"no '{p}'")).ToList();
        // All are requested before any is taken, so several pictures are in hand at once and each
        // must come back as its own.
        foreach (var picture in pictures)
        {
            ahead.Request(picture, now: 0);
        }
        foreach (var picture in pictures)
        {
            // Nothing waits between asking and taking, so this has to succeed even when the worker
            // has not finished by then.
            Assert.True(ahead.TryTake(picture, out var image), picture.name);
            try
            {
                Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
                // Four bytes a pixel. The span points into native memory and may be read only
                // until the image is unloaded below.
                var decoded = new ReadOnlySpan<byte>(image.Data, picture.width * picture.height * 4);
                // The engine's own pixels are first read here, after the take; reading them before
                // the request would have made the request void.
                Assert.True(decoded.SequenceEqual(picture.pixels), $"{picture.name} decodes to other pixels on the worker");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            Assert.False(ahead.TryTake(picture, out _), "a picture is handed out once");
        }
    }

    [Fact]
    public void Only_pictures_still_in_their_files_are_decoded_ahead_and_one_let_go_is_never_handed_out()
    {
        using var ahead = new PicturesAhead();
        var read = Resources.Load<EngineTexture2D>("Ui/Atlas")!;
        // Reading the pixels makes the engine decode the file, which leaves nothing to do ahead.
        _ = read.pixels;
        ahead.Request(read, now: 0);
        Assert.False(ahead.TryTake(read, out _), "its pixels were already in memory");

        var forgotten = Resources.Load<EngineTexture2D>("English/Default Promo")!;
        ahead.Request(forgotten, now: 0);
        ahead.Forget(forgotten);
        Assert.False(ahead.TryTake(forgotten, out _));

        var stale = Resources.Load<EngineTexture2D>("Loading/Menu")!;
        ahead.Request(stale, now: 0);
        // At 5 s the request is younger than the limit of 10 s; at 11 s it is past it and is
        // dropped.
        ahead.ForgetOlderThan(10, now: 5);
        ahead.ForgetOlderThan(10, now: 11);
        Assert.False(ahead.TryTake(stale, out _), "asked for 11 s ago and never drawn");
    }
}

using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// Loads what the studio just wrote through the engine's own resource loader, on a headless host, and fails loudly
/// if the game would not see exactly those pixels (or the atlas would not load). The engine finds the resources
/// folder of the source tree above the studio's build folder, the same one <see cref="Studio"/> writes into.
/// </summary>
public sealed class Readback : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Checks that resource <paramref name="path"/> (no extension) loads as <paramref name="expected"/>'s pixels.</summary>
    public void Picture(string path, RgbaImage expected)
    {
        ArgumentNullException.ThrowIfNull(expected);
        var texture = Resources.Load<Texture2D>(path) ?? throw Fail(path, "the engine found no picture there");
        if (texture.width != expected.width || texture.height != expected.height)
        {
            throw Fail(path, $"it loads as {texture.width}×{texture.height}, not {expected.width}×{expected.height}");
        }
        if (!texture.pixels.AsSpan().SequenceEqual(expected.pixels))
        {
            throw Fail(path, "its pixels differ from the ones written");
        }
        NoWarnings(path);
    }

    /// <summary>Checks that the atlas at <paramref name="path"/> loads with exactly these sprites.</summary>
    public void Atlas(string path, IReadOnlyList<PlacedEntry> placed)
    {
        ArgumentNullException.ThrowIfNull(placed);
        var atlas = Resources.Load<UIAtlas>(path) ?? throw Fail(path, "the engine could not load it as an atlas");
        NoWarnings(path);
        if (!atlas.spriteNames.SequenceEqual(placed.Select(p => p.entry.name)))
        {
            throw Fail(path, "its sprite names differ from the ones written");
        }
        foreach (var p in placed)
        {
            var s = atlas.GetSprite(p.entry.name)!;
            if ((s.x, s.y, s.width, s.height, s.borderLeft, s.borderRight, s.borderTop, s.borderBottom)
                != (p.x, p.y, p.entry.image.width, p.entry.image.height, p.entry.left, p.entry.right, p.entry.top, p.entry.bottom))
            {
                throw Fail(path, $"sprite '{p.entry.name}' loads with another place or borders");
            }
        }
    }

    private void NoWarnings(string path)
    {
        if (_host.warnings.Count > 0)
        {
            throw Fail(path, "the engine warned: " + string.Join(" / ", _host.warnings));
        }
    }

    private static InvalidOperationException Fail(string path, string why) => new($"Resource '{path}' does not read back: {why}.");
}

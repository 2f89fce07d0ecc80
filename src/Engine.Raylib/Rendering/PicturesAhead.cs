using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture2D = Quenmar.Engine.Rendering.Texture2D;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// Pictures whose files are decoded ahead on a worker, when the game says they will be drawn soon
/// (<see cref="EngineTexture2D.DecodeSoon"/>), so that the first frame that draws one only sends it up instead of
/// waiting for its decoding too. The worker uses raylib's own loader (the same stb decoder as the engine's, so the same
/// pixels) and touches nothing of the game or of OpenGL; the main thread takes the finished picture when it first
/// draws it (waiting for the worker if it is not done yet, which is never longer than decoding it there would be).
/// A picture asked for but not drawn within <see cref="GpuAssets.IdlePictureSeconds"/> is let go.
/// </summary>
internal sealed class PicturesAhead : IDisposable
{
    private readonly Dictionary<EngineTexture2D, (Task<Image> decoding, double askedAt)> _pending = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture2D> _stale = [];

    /// <summary>Starts decoding <paramref name="picture"/>'s file on a worker, unless it is already decoded or decoding.</summary>
    public void Request(EngineTexture2D picture, double now)
    {
        if (picture.pendingFile is { } file && !_pending.ContainsKey(picture))
        {
            _pending[picture] = (Task.Run(() => Decode(file)), now);
        }
    }

    /// <summary>The picture decoded ahead, as 8-bit RGBA, if it was asked for and decoded to the size its header gave;
    /// the caller sends it up and unloads it.</summary>
    public bool TryTake(EngineTexture2D picture, out Image image)
    {
        image = default;
        if (!_pending.Remove(picture, out var entry))
        {
            return false;
        }
        image = entry.decoding.Result;
        if (IsImageValid(image) && image.Width == picture.width && image.Height == picture.height)
        {
            return true;
        }
        UnloadImage(image);
        image = default;
        return false;
    }

    /// <summary>Lets go of what was decoded for <paramref name="picture"/> (it was destroyed before it was drawn).</summary>
    public void Forget(EngineTexture2D picture)
    {
        if (_pending.Remove(picture, out var entry))
        {
            UnloadImage(entry.decoding.Result);
        }
    }

    /// <summary>Lets go of the pictures asked for more than <paramref name="seconds"/> ago and still not drawn.</summary>
    public void ForgetOlderThan(double seconds, double now)
    {
        foreach (var (picture, entry) in _pending)
        {
            if (now - entry.askedAt > seconds)
            {
                _stale.Add(picture);
            }
        }
        foreach (var picture in _stale)
        {
            Forget(picture);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _pending)
        {
            UnloadImage(entry.decoding.Result);
        }
        _pending.Clear();
    }

    /// <summary>Decodes on the worker; a file that cannot be read or decoded gives no picture, and the main thread's
    /// own decoding then says what is wrong, as it would have anyway.</summary>
    private static Image Decode(string file)
    {
        try
        {
            var image = LoadImageFromMemory(".png", File.ReadAllBytes(file));
            if (IsImageValid(image) && image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }
            return image;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }
}

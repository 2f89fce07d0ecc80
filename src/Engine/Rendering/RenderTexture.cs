namespace Quenmar.Engine.Rendering;

/// <summary>
/// A texture that a <see cref="Camera"/> draws into (through <see cref="Camera.targetTexture"/>) and that a material
/// or a UI widget can then show. It has no pixels on the engine side: the picture exists only on the GPU, so headless
/// it stays empty. Its rows are stored bottom-up, as GL draws them; the renderer samples it the right way up.
/// </summary>
public sealed class RenderTexture : Texture
{
    /// <summary>Makes a render target of <paramref name="width"/> × <paramref name="height"/> pixels with a depth buffer.</summary>
    public RenderTexture(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        this.name = name;
    }

    /// <summary>Changes the size; the backend makes a new target of that size before its next draw into it.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newHeight);
        if (newWidth == width && newHeight == height)
        {
            return;
        }
        width = newWidth;
        height = newHeight;
        version++;
    }
}

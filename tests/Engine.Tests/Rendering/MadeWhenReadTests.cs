using Quenmar.Engine.Rendering;
using Quenmar.Engine.Tests.Platform;

namespace Quenmar.Engine.Tests.Rendering;

/// <summary>A picture made in code when first read: nothing is made until its pixels are read, it is made once, and a
/// maker that returns the wrong number of bytes gives a clear picture and one warning naming it.</summary>
public sealed class MadeWhenReadTests : PlatformTest
{
    [Theory]
    [InlineData(8, false)]
    [InlineData(7, true)]
    [InlineData(-1, true)]
    public void Its_pixels_are_made_once_when_first_read(int bytes, bool clear)
    {
        var made = 0;
        var picture = Texture2D.MadeWhenRead(2, 1, () =>
        {
            made++;
            return bytes < 0 ? null! : [.. Enumerable.Repeat((byte)200, bytes)];
        }, "Made");

        Assert.Equal((2, 1), (picture.width, picture.height));
        Assert.Equal(0, made);
        var first = picture.GetPixel(1, 0);
        Assert.Same(picture.pixels, picture.pixels);
        Assert.Equal(1, made);
        Assert.Equal(8, picture.pixels.Length);
        Assert.Equal(clear ? 0f : 200f / 255f, first.r, 3);
        Assert.Equal(clear ? 1 : 0, warnings.Count(w => w.Contains("'Made'", StringComparison.Ordinal)));
    }
}

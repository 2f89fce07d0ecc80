using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>The game's font, Comic Neue, read from the copy shipped in resources/Fonts.</summary>
public sealed class Fonts : IDisposable
{
    public Fonts(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        bold = Load(studio, "ComicNeue-Bold.otf");
        regular = Load(studio, "ComicNeue-Regular.otf");
    }

    /// <summary>Buttons, titles and letters drawn into pictures.</summary>
    public SKTypeface bold { get; }

    /// <summary>Body text.</summary>
    public SKTypeface regular { get; }

    public void Dispose()
    {
        bold.Dispose();
        regular.Dispose();
    }

    private static SKTypeface Load(Studio studio, string file)
    {
        var path = Path.Combine(studio.resources, "Fonts", file);
        return SKTypeface.FromFile(path) ?? throw new InvalidOperationException($"The font '{path}' could not be read.");
    }
}

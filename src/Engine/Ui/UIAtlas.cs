using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;

namespace Quenmar.Engine.Ui;

/// <summary>
/// A picture holding many named sprites, for <see cref="Sprite"/> widgets to draw. Made in code from a texture and a
/// list of sprites, or loaded with <c>Resources.Load&lt;UIAtlas&gt;("Ui/Atlas")</c> from a description file (.xml)
/// beside its picture:
/// <code>
/// &lt;atlas image="Atlas"&gt;
///   &lt;sprite name="button" x="0" y="0" width="128" height="128" left="32" right="32" top="32" bottom="32" /&gt;
///   &lt;sprite name="star" x="128" y="0" width="64" height="64" /&gt;
/// &lt;/atlas&gt;
/// </code>
/// <c>image</c> is the picture's resource path without extension, relative to the description's own folder (a PNG
/// loaded as a <see cref="Texture2D"/>). Each <c>sprite</c> needs a unique <c>name</c> and whole-pixel <c>x</c>,
/// <c>y</c> (its top-left corner, measured from the picture's top-left), <c>width</c> and <c>height</c>, and may give
/// <c>left</c>, <c>right</c>, <c>top</c> and <c>bottom</c> borders in pixels for nine-slicing (default 0). Sprites must
/// lie inside the picture and their borders inside the sprite. A description with any fault loads as null, with one
/// warning naming the file and the fault. Other elements and attributes are ignored, so tools may add their own.
/// </summary>
public sealed class UIAtlas : EngineObject
{
    private readonly Dictionary<string, UISpriteData> _byName = new(StringComparer.Ordinal);
    private readonly List<UISpriteData> _sprites;
    private readonly List<string> _names;

    static UIAtlas() => Resources.RegisterLoader<UIAtlas>([".xml"], Decode);

    /// <summary>An atlas of <paramref name="texture"/> with <paramref name="sprites"/>; throws
    /// <see cref="ArgumentException"/> when a sprite lies outside the picture, has borders wider than itself or
    /// repeats a name.</summary>
    public UIAtlas(Texture2D texture, IEnumerable<UISpriteData> sprites, string name = "")
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(sprites);
        _sprites = [.. sprites];
        if (Validate(texture, _sprites) is { } fault)
        {
            throw new ArgumentException(fault, nameof(sprites));
        }
        this.texture = texture;
        this.name = name;
        foreach (var s in _sprites)
        {
            _byName[s.name] = s;
        }
        _names = [.. _sprites.Select(s => s.name)];
    }

    /// <summary>The picture the sprites are cut from.</summary>
    public Texture2D texture { get; }

    /// <summary>The sprites' names, in the order they were given.</summary>
    public IReadOnlyList<string> spriteNames => _names;

    /// <summary>The sprites, in the order they were given.</summary>
    public IReadOnlyList<UISpriteData> sprites => _sprites;

    /// <summary>The sprite called <paramref name="spriteName"/>, or null.</summary>
    public UISpriteData? GetSprite(string spriteName) =>
        spriteName is not null && _byName.TryGetValue(spriteName, out var s) ? s : null;

    /// <summary>Reads a description file; null, with one warning naming the file and its fault, when it has one.</summary>
    private static UIAtlas? Decode(byte[] bytes, string fileName, string path)
    {
        var file = path + ".xml";
        var (atlas, fault) = Parse(bytes, path);
        if (fault is not null)
        {
            Log.Warning($"Atlas '{file}' could not be read: {fault}.");
        }
        return atlas;
    }

    private static (UIAtlas? atlas, string? fault) Parse(byte[] bytes, string path)
    {
        XDocument doc;
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var stream = new MemoryStream(bytes);
            using var reader = XmlReader.Create(stream, settings);
            doc = XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            return (null, $"it is not well-formed XML ({e.Message})");
        }
        var top = doc.Root;
        if (top is null || top.Name.LocalName != "atlas")
        {
            return (null, "its top element is not <atlas>");
        }
        var image = (string?)top.Attribute("image");
        if (string.IsNullOrWhiteSpace(image))
        {
            return (null, "<atlas> has no 'image' attribute naming its picture");
        }
        var slash = path.LastIndexOf('/');
        var picturePath = slash < 0 ? image : path[..(slash + 1)] + image;
        if (!Resources.IsSafe(picturePath))
        {
            return (null, $"its picture '{image}' is not a plain path inside the resources folder");
        }
        var sprites = new List<UISpriteData>();
        var index = 0;
        foreach (var e in top.Elements("sprite"))
        {
            index++;
            var spriteName = (string?)e.Attribute("name");
            if (string.IsNullOrEmpty(spriteName))
            {
                return (null, $"sprite {index} has no 'name'");
            }
            var values = new int[8];
            string[] keys = ["x", "y", "width", "height", "left", "right", "top", "bottom"];
            for (var k = 0; k < keys.Length; k++)
            {
                var attribute = e.Attribute(keys[k]);
                if (attribute is null)
                {
                    if (k < 4)
                    {
                        return (null, $"sprite '{spriteName}' has no '{keys[k]}'");
                    }
                    continue;
                }
                if (!int.TryParse(attribute.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out values[k]))
                {
                    return (null, $"'{keys[k]}' of sprite '{spriteName}' is '{attribute.Value}', not a whole number");
                }
            }
            sprites.Add(new UISpriteData(spriteName, values[0], values[1], values[2], values[3])
            {
                borderLeft = values[4],
                borderRight = values[5],
                borderTop = values[6],
                borderBottom = values[7],
            });
        }
        var picture = Resources.Load<Texture2D>(picturePath);
        if (picture is null)
        {
            return (null, $"its picture '{picturePath}' is not in the resources folder");
        }
        if (Validate(picture, sprites) is { } fault)
        {
            return (null, fault);
        }
        // A scene loads an atlas to show its sprites, usually in its first frame.
        picture.DecodeSoon();
        return (new UIAtlas(picture, sprites, Path.GetFileName(path)), null);
    }

    /// <summary>What is wrong with these sprites on this picture, or null.</summary>
    private static string? Validate(Texture2D picture, List<UISpriteData> sprites)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in sprites)
        {
            if (!seen.Add(s.name))
            {
                return $"two sprites are named '{s.name}'";
            }
            if (s.width <= 0 || s.height <= 0)
            {
                return $"sprite '{s.name}' is {s.width}×{s.height}; it needs a width and a height above 0";
            }
            if (s.x < 0 || s.y < 0 || s.x + s.width > picture.width || s.y + s.height > picture.height)
            {
                return $"sprite '{s.name}' ({s.x}, {s.y}, {s.width}×{s.height}) lies outside the {picture.width}×{picture.height} picture";
            }
            if (s.borderLeft < 0 || s.borderRight < 0 || s.borderTop < 0 || s.borderBottom < 0
                || s.borderLeft + s.borderRight > s.width || s.borderTop + s.borderBottom > s.height)
            {
                return $"sprite '{s.name}' has borders that are negative or wider than the sprite";
            }
        }
        return null;
    }
}

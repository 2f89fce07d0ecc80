using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar.Book;

/// <summary>One entry of the dictionary: its tag, the window's primary text and optional secondary text (null when
/// the entry has no child for it), and the name of the model to show, or null.</summary>
public sealed record DictionaryEntry(string tag, string? primary, string? secondary, string? media);

/// <summary>
/// Reads the storybook's dictionary file: each entry is an element named by its tag, found anywhere in the document
/// (the first one of a name counts). Its first child (an element or text) is the window's primary text, its second the
/// secondary text, and its "media" attribute names a model. The file is bounded before an entry is used: its size,
/// how deep elements nest, how many there are, the length of a tag, of a text and of a model's name. A file that is
/// missing, not well-formed or over a limit gives one warning naming the file and the place, and the book goes on
/// without entries (a touched word then only speaks).
/// </summary>
public sealed class DictionaryFile
{
    public const int MaxCharacters = 256 * 1024;
    public const int MaxElements = 2000;
    public const int MaxDepth = 8;
    public const int MaxTagLength = BookFile.MaxTagLength;
    public const int MaxTextLength = 400;
    public const int MaxMediaLength = 64;

    private const string Without = "the dictionary's words open no window";

    private readonly Dictionary<string, DictionaryEntry> _entries;

    private DictionaryFile(Dictionary<string, DictionaryEntry> entries) => _entries = entries;

    /// <summary>The number of differently named elements, each of which may be looked up as an entry.</summary>
    public int count => _entries.Count;

    /// <summary>The names of the models the entries show, each once.</summary>
    public IEnumerable<string> mediaNames => _entries.Values.Select(e => e.media).OfType<string>().Distinct(StringComparer.Ordinal);

    /// <summary>The entry of <paramref name="tag"/>, or null when the file has none.</summary>
    public DictionaryEntry? entry(string tag) => _entries.GetValueOrDefault(tag);

    /// <summary>The dictionary at resource <paramref name="path"/>, or null (with one warning) when it cannot be used.</summary>
    public static DictionaryFile? load(string path)
    {
        var text = OptionalContent.Load<TextAsset>(path, Without);
        return text is null ? null : read(text.text, path);
    }

    /// <summary>The dictionary in <paramref name="xml"/>, or null with one warning naming <paramref name="sourceName"/>.</summary>
    public static DictionaryFile? read(string? xml, string sourceName)
    {
        if ((xml?.Length ?? 0) > MaxCharacters)
        {
            return refuse(sourceName, $"has {xml!.Length} characters, more than {MaxCharacters}");
        }
        var document = ContentXml.Parse(xml, MaxCharacters, out var error);
        if (document?.DocumentElement is not { } root)
        {
            return refuse(sourceName, $"is not well-formed XML ({error})");
        }
        // Depth and count first, walking without recursion, so nothing below reads a deep or huge tree.
        var elements = new List<XmlElement>();
        var stack = new Stack<(XmlElement element, int depth)>();
        stack.Push((root, 1));
        while (stack.Count > 0)
        {
            var (element, depth) = stack.Pop();
            if (depth > MaxDepth)
            {
                return refuse(sourceName, $"nests elements more than {MaxDepth} deep (at <{StoryXml.Printable(element.Name)}>)");
            }
            elements.Add(element);
            if (elements.Count > MaxElements)
            {
                return refuse(sourceName, $"has more than {MaxElements} elements");
            }
            for (var child = element.LastChild; child is not null; child = child.PreviousSibling)
            {
                if (child is XmlElement e)
                {
                    stack.Push((e, depth + 1));
                }
            }
        }
        var entries = new Dictionary<string, DictionaryEntry>(StringComparer.Ordinal);
        foreach (var element in elements)
        {
            if (element == root || entries.ContainsKey(element.Name))
            {
                continue;
            }
            if (element.Name.Length > MaxTagLength)
            {
                return refuse(sourceName, $"has an entry whose tag is longer than {MaxTagLength} characters");
            }
            var parts = element.ChildNodes.Cast<XmlNode>().Where(n => n is XmlElement or XmlText or XmlCDataSection).ToList();
            var primary = parts.Count > 0 ? parts[0].InnerText.Trim() : null;
            var secondary = parts.Count > 1 ? parts[1].InnerText.Trim() : null;
            if (primary?.Length > MaxTextLength || secondary?.Length > MaxTextLength)
            {
                return refuse(sourceName, $"the entry '{element.Name}' has a text longer than {MaxTextLength} characters");
            }
            var media = element.GetAttributeNode("media")?.Value.Trim();
            if (media?.Length > MaxMediaLength || (media is not null && media.Any(char.IsControl)))
            {
                return refuse(sourceName, $"the entry '{element.Name}' has the media '{StoryXml.Printable(media!)}', which is not a model's name of at most {MaxMediaLength} characters");
            }
            entries.Add(element.Name, new DictionaryEntry(element.Name, primary, secondary, string.IsNullOrEmpty(media) ? null : media));
        }
        return new DictionaryFile(entries);
    }

    private static DictionaryFile? refuse(string sourceName, string why)
    {
        Log.Warning($"The dictionary file '{sourceName}' {why}; {Without}.");
        return null;
    }
}

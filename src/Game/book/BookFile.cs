using System.Globalization;
using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar.Book;

/// <summary>
/// Reads the book file: every element named "page", at any depth and in document order, is a page; its child elements
/// are its lines and theirs its words, whose text is shown as written. A word's "frame" (when the narration reaches
/// it, at 60 frames a second) and "dictionary" tag are optional. Everything is checked before a page is built: the
/// file's size, the numbers of pages, lines and words, the length of a word and of a tag, and that a frame is a number
/// within an hour of narration. A file that is missing, not well-formed, over a limit or without a page is refused as
/// a whole with one warning that names the file and the place.
/// </summary>
public sealed class BookFile
{
    public const int MaxCharacters = 1 << 20;
    public const int MaxPages = 200;
    public const int MaxLines = 6;
    public const int MaxWords = 24;
    public const int MaxWordLength = 40;
    public const int MaxTagLength = 64;

    /// <summary>The largest frame a word may carry: an hour of narration at 60 frames a second.</summary>
    public const int MaxFrame = 60 * 60 * 60;

    private BookFile(IReadOnlyList<XmlElement> pages) => this.pages = pages;

    /// <summary>The page elements, in order.</summary>
    public IReadOnlyList<XmlElement> pages { get; }

    /// <summary>The book at resource <paramref name="path"/>, or null (with one warning) when it cannot be read.</summary>
    public static BookFile? load(string path)
    {
        var text = Resources.Load<TextAsset>(path);
        if (text is null)
        {
            Log.Warning($"The book file '{path}' is missing; back to the menu.");
            return null;
        }
        return read(text.text, path);
    }

    /// <summary>The book in <paramref name="xml"/>, or null with one warning naming <paramref name="sourceName"/>.</summary>
    public static BookFile? read(string xml, string sourceName)
    {
        var document = StoryXml.Parse(xml, sourceName, MaxCharacters, "the book file", "back to the menu");
        if (document is null)
        {
            return null;
        }
        var pages = document.GetElementsByTagName("page").Cast<XmlElement>().ToList();
        if (pages.Count == 0)
        {
            return refuse(sourceName, "has no page");
        }
        if (pages.Count > MaxPages)
        {
            return refuse(sourceName, $"has {pages.Count} pages, more than {MaxPages}");
        }
        for (var p = 0; p < pages.Count; p++)
        {
            var lines = childElements(pages[p]).ToList();
            if (lines.Count > MaxLines)
            {
                return refuse(sourceName, $"page {p + 1} has {lines.Count} lines, more than {MaxLines}");
            }
            for (var l = 0; l < lines.Count; l++)
            {
                var words = childElements(lines[l]).ToList();
                if (words.Count > MaxWords)
                {
                    return refuse(sourceName, $"page {p + 1}, line {l + 1} has {words.Count} words, more than {MaxWords}");
                }
                for (var w = 0; w < words.Count; w++)
                {
                    if (problem(words[w]) is { } why)
                    {
                        return refuse(sourceName, $"page {p + 1}, line {l + 1}, word {w + 1} {why}");
                    }
                }
            }
        }
        return new BookFile(pages);
    }

    /// <summary>The frame of a word: null when it has none or an empty one.</summary>
    public static int? frameOf(XmlElement word)
    {
        ArgumentNullException.ThrowIfNull(word);
        var text = word.GetAttribute("frame").Trim();
        if (text.Length == 0)
        {
            return null;
        }
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var frame) && frame is >= 0 and <= MaxFrame
            ? (int)Math.Round(frame)
            : null;
    }

    /// <summary>The element children of <paramref name="node"/>, in order (text and comments between them are skipped).</summary>
    public static IEnumerable<XmlElement> childElements(XmlNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.ChildNodes.OfType<XmlElement>();
    }

    private static string? problem(XmlElement word)
    {
        if (word.InnerText.Length > MaxWordLength)
        {
            return $"is longer than {MaxWordLength} characters";
        }
        var frame = word.GetAttribute("frame").Trim();
        if (frame.Length > 0 && frameOf(word) is null)
        {
            return $"has the frame '{StoryXml.Printable(frame)}', which is not a number from 0 to {MaxFrame}";
        }
        if (word.GetAttribute("dictionary").Length > MaxTagLength)
        {
            return $"has a dictionary tag longer than {MaxTagLength} characters";
        }
        return null;
    }

    private static BookFile? refuse(string sourceName, string why)
    {
        Log.Warning($"The book file '{sourceName}' {why}; back to the menu.");
        return null;
    }
}

using System.Globalization;
using System.Xml;
using Quenmar.Engine;

namespace Quenmar.Explore2;

/// <summary>
/// The frog atlas ("Explore 2/Globe", one file for every language): a root "globe" of "frog" elements, each with an id
/// of two digits (01 up to the number of frogs), a "name", a "habitat" and the captions of its narrations. The reader
/// bounds what it takes (the file's size, at most <see cref="MaxFrogs"/> frogs, the length of every text) and checks
/// it all before the globe uses any of it: a file that is missing or is not an atlas gives a globe without frogs and
/// one warning; a frog whose id is missing, not two digits, repeated or past the number of frogs (or that lacks its
/// name or habitat, or whose texts are too long) is left out, with one warning for the whole file naming each one.
/// </summary>
public sealed class GlobeAtlas
{
    /// <summary>Largest atlas file read, in characters.</summary>
    public const int MaxCharacters = 200_000;

    /// <summary>Ids have two digits.</summary>
    public const int MaxFrogs = 99;

    public const int MaxNameLength = 60;
    public const int MaxHabitatLength = 160;
    public const int MaxNarrationLength = 200;

    private readonly Dictionary<string, GlobeFrog> _frogs;

    private GlobeAtlas(XmlElement? root, int count, Dictionary<string, GlobeFrog> frogs)
    {
        this.root = root;
        this.count = count;
        _frogs = frogs;
    }

    public static GlobeAtlas Empty { get; } = new(null, 0, new Dictionary<string, GlobeFrog>(StringComparer.Ordinal));

    /// <summary>The "globe" element, or null when there was no atlas.</summary>
    public XmlElement? root { get; }

    /// <summary>The number of "frog" elements (read ones and left-out ones): ids run from 01 to this.</summary>
    public int count { get; }

    /// <summary>The frogs read, in id order.</summary>
    public IReadOnlyList<GlobeFrog> frogs => [.. _frogs.Values.OrderBy(f => f.number)];

    /// <summary>The frog with <paramref name="id"/>, or null.</summary>
    public GlobeFrog? Find(string? id) => id is not null && _frogs.TryGetValue(id, out var frog) ? frog : null;

    /// <summary>Reads the atlas text <paramref name="text"/> of the file <paramref name="path"/> (null: the file is missing).</summary>
    public static GlobeAtlas Read(string? text, string path)
    {
        if (text is null)
        {
            Log.Warning($"The frog atlas '{path}' is missing; the globe shows no frogs.");
            return Empty;
        }
        if (text.Length > MaxCharacters)
        {
            Log.Warning($"The frog atlas '{path}' is {text.Length} characters long, more than {MaxCharacters}; the globe shows no frogs.");
            return Empty;
        }
        if (ContentXml.Parse(text, MaxCharacters, out var error) is not { } document)
        {
            Log.Warning($"The frog atlas '{path}' is not readable XML ({error}); the globe shows no frogs.");
            return Empty;
        }
        var root = document.DocumentElement;
        if (root is null || root.Name != "globe")
        {
            Log.Warning($"The frog atlas '{path}' has no \"globe\" root element; the globe shows no frogs.");
            return Empty;
        }
        var elements = root.ChildNodes.OfType<XmlElement>().Where(e => e.Name == "frog").ToList();
        var problems = new List<string>();
        if (elements.Count > MaxFrogs)
        {
            problems.Add($"frogs past the {MaxFrogs}th are left out");
            elements = elements.GetRange(0, MaxFrogs);
        }
        var frogs = new Dictionary<string, GlobeFrog>(StringComparer.Ordinal);
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            var place = $"frog {i + 1}";
            var id = element.GetAttribute("id");
            var number = NumberOf(id);
            string? problem = null;
            if (!element.HasAttribute("id"))
            {
                problem = "has no id";
            }
            else if (number == 0)
            {
                problem = $"has the id '{Shorten(id)}', which is not two digits from 01";
            }
            else if (number > elements.Count)
            {
                problem = $"has the id {id}, past the number of frogs ({elements.Count})";
            }
            else if (frogs.ContainsKey(id))
            {
                problem = $"repeats the id {id}";
            }
            var name = TextOf(element, "name");
            var habitat = TextOf(element, "habitat");
            var narrations = element.ChildNodes.OfType<XmlElement>().Where(e => e.Name == "narration").Select(e => e.InnerText.Trim()).Take(SceneManagerExplore2.NarrationVariants).ToList();
            if (problem is null && (name is null || habitat is null))
            {
                problem = "has no name or no habitat";
            }
            if (problem is null && (name!.Length > MaxNameLength || habitat!.Length > MaxHabitatLength || narrations.Any(n => n.Length > MaxNarrationLength)))
            {
                problem = "has a text that is too long";
            }
            if (problem is not null)
            {
                problems.Add(place + " " + problem);
                continue;
            }
            frogs[id] = new GlobeFrog(id, number, name!, habitat!, narrations);
        }
        if (problems.Count > 0)
        {
            Log.Warning($"The frog atlas '{path}' has frogs the globe leaves out: {string.Join("; ", problems)}.");
        }
        return new GlobeAtlas(root, elements.Count, frogs);
    }

    /// <summary>The number of an id of exactly two decimal digits ("03" is 3), or 0 for anything else.</summary>
    public static int NumberOf(string? id) =>
        id is { Length: 2 } && char.IsAsciiDigit(id[0]) && char.IsAsciiDigit(id[1]) ? int.Parse(id, NumberStyles.None, CultureInfo.InvariantCulture) : 0;

    private static string? TextOf(XmlElement frog, string child)
    {
        var element = frog.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.Name == child);
        return element?.InnerText.Trim();
    }

    private static string Shorten(string text) => text.Length <= 12 ? text : text[..12] + "…";
}

namespace Quenmar.ContentStudio.Audio.Story;

/// <summary>One page of the story: its lines of words as shown (each word with its optional dictionary tag), and the
/// text the narrator speaks (the lines joined, tags left out).</summary>
public sealed record StoryPage(IReadOnlyList<IReadOnlyList<StoryWord>> lines)
{
    public string spokenText => string.Join(" ", lines.Select(l => string.Join(" ", l.Select(w => w.text))));

    /// <summary>Reads the story file: '#' lines are comments, blank lines end a page, a word's tag follows a '|'.</summary>
    public static IReadOnlyList<StoryPage> Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pages = new List<StoryPage>();
        var current = new List<IReadOnlyList<StoryWord>>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.TrimEnd('\r').Trim();
            if (line.StartsWith('#'))
            {
                continue;
            }
            if (line.Length == 0)
            {
                if (current.Count > 0)
                {
                    pages.Add(new StoryPage(current));
                    current = [];
                }
                continue;
            }
            if (current.Count == 3)
            {
                throw new FormatException($"{sourceName}:{number}: a page has at most three lines.");
            }
            current.Add([.. line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(StoryWord.Parse)]);
        }
        if (current.Count > 0)
        {
            pages.Add(new StoryPage(current));
        }
        return pages;
    }
}

/// <summary>A word as the page shows it, punctuation included, with the dictionary tag it carries, if any.</summary>
public sealed record StoryWord(string text, string? tag)
{
    public static StoryWord Parse(string token)
    {
        var bar = token.IndexOf('|', StringComparison.Ordinal);
        return bar < 0 ? new StoryWord(token, null) : new StoryWord(token[..bar], token[(bar + 1)..]);
    }
}

using System.Xml;
using Quenmar.Engine;

namespace Quenmar.Game2;

/// <summary>
/// Reads the fun-facts file: a root <c>facts</c> whose <c>fact</c> children each hold one sentence, with the name of
/// its spoken reading in a <c>voice</c> attribute (a plain name: one that is a path counts as none). Empty facts are
/// skipped; a file that is not well-formed XML, larger than <see cref="MaxCharacters"/> or with more than
/// <see cref="MaxFacts"/> facts gives no facts and one warning naming it.
/// </summary>
public static class FactsFile
{
    public const int MaxFacts = 1000;
    public const long MaxCharacters = 500_000;

    public static Fact[] read(string? xml, string sourceName)
    {
        if (ContentXml.Parse(xml, MaxCharacters, out var error) is not { } document)
        {
            Log.Warning($"The fun-facts file '{sourceName}' is not well-formed XML ({error}); no fun fact is shown.");
            return [];
        }
        var nodes = document.SelectNodes("facts/fact")!;
        if (nodes.Count > MaxFacts)
        {
            Log.Warning($"The fun-facts file '{sourceName}' holds {nodes.Count} facts, more than {MaxFacts}; no fun fact is shown.");
            return [];
        }
        return [.. nodes.Cast<XmlNode>()
            .Select(n => new Fact(n.InnerText.Trim(), Plain(n.Attributes?["voice"]?.Value)))
            .Where(f => f.text.Length > 0)];
    }

    private static string Plain(string? name) =>
        name is null || name.Contains('/', StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal) || name.Contains("..", StringComparison.Ordinal)
            ? ""
            : name.Trim();
}

using System.Xml;
using Quenmar.Engine;

namespace Quenmar.Book;

/// <summary>Parses the storybook's XML files safely: no document type, no outside entities, at most a given size.</summary>
internal static class StoryXml
{
    /// <summary>The document, or null with one warning ("The {what} 'name' ...; {then}.") when it is too big or not
    /// well-formed XML.</summary>
    public static XmlDocument? Parse(string? xml, string sourceName, int maxCharacters, string what, string then)
    {
        xml ??= "";
        if (xml.Length > maxCharacters)
        {
            Log.Warning($"The {what} '{sourceName}' has {xml.Length} characters, more than {maxCharacters}; {then}.");
            return null;
        }
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, MaxCharactersInDocument = maxCharacters };
            using var reader = XmlReader.Create(new StringReader(xml), settings);
            document.Load(reader);
        }
        catch (XmlException e)
        {
            Log.Warning($"The {what} '{sourceName}' is not well-formed XML (line {e.LineNumber}, position {e.LinePosition}); {then}.");
            return null;
        }
        return document;
    }

    /// <summary>A value from a file, shortened and with control characters shown as '?', for a log line.</summary>
    public static string Printable(string value)
    {
        var shown = value.Length > 24 ? value[..24] + "…" : value;
        return new string([.. shown.Select(c => char.IsControl(c) ? '?' : c)]);
    }
}

using System.Xml;

namespace Quenmar;

/// <summary>
/// Parses the XML of a content file the game ships or a user can edit, bounded: no document type (so no entity can
/// expand), nothing fetched from outside, and at most <paramref name="maxCharacters"/> characters. Every reader of a
/// content file starts here and turns the error into its own one warning.
/// </summary>
public static class ContentXml
{
    /// <summary>The document, or null with the parser's <paramref name="error"/>.</summary>
    public static XmlDocument? Parse(string? xml, long maxCharacters, out string error)
    {
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, MaxCharactersInDocument = maxCharacters };
            using var reader = XmlReader.Create(new StringReader(xml ?? ""), settings);
            document.Load(reader);
        }
        catch (XmlException e)
        {
            error = e.Message;
            return null;
        }
        error = "";
        return document;
    }
}

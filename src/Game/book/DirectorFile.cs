using System.Globalization;
using System.Xml;
using Quenmar.Engine;

namespace Quenmar.Book;

/// <summary>
/// Reads the stage director's file: a root "director" of "page" elements, each with an "id" (the page key, "s_" and
/// the page index) and, each optional, a "set" name, a "fov" (the camera's vertical field of view in degrees), a
/// "shadowDistance" and "actor" elements with a template "name" and an instance "id" (a whole number, 0 without it).
/// Everything is checked before the stage uses it: the file's size, the numbers of pages and actors, the lengths of
/// names, and that every number is one and lies in its range. A file that breaks a rule is refused as a whole with one
/// warning naming the file and the place, and the stage stays as it is.
/// </summary>
public static class DirectorFile
{
    public const int MaxCharacters = 1 << 18;
    public const int MaxPages = 500;
    public const int MaxActors = 32;
    public const int MaxNameLength = 64;
    public const int MaxActorId = 99;
    public const float MinFieldOfView = 5f;
    public const float MaxFieldOfView = 150f;
    public const float MaxShadowDistance = 10000f;

    /// <summary>The parsed file, or null with one warning naming <paramref name="sourceName"/>.</summary>
    public static XmlDocument? read(string xml, string sourceName)
    {
        var document = StoryXml.Parse(xml, sourceName, MaxCharacters, "director file", "the storybook's stage stays as it is");
        if (document is null)
        {
            return null;
        }
        var why = problem(document);
        if (why is not null)
        {
            Log.Warning($"The director file '{sourceName}' {why}; the storybook's stage stays as it is.");
            return null;
        }
        return document;
    }

    /// <summary>A number written in the file (invariant culture), or null when it is not a finite number.</summary>
    public static float? number(string text) =>
        float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;

    /// <summary>An actor's instance number: its "id", or 0 without one.</summary>
    public static int idOf(XmlElement actor)
    {
        ArgumentNullException.ThrowIfNull(actor);
        var text = actor.GetAttribute("id").Trim();
        return text.Length == 0 ? 0 : int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    private static string? problem(XmlDocument document)
    {
        if (document.DocumentElement is not { Name: "director" } root)
        {
            return "does not start with a 'director' element";
        }
        var pages = root.SelectNodes("page")!.Cast<XmlElement>().ToList();
        if (pages.Count > MaxPages)
        {
            return $"has {pages.Count} pages, more than {MaxPages}";
        }
        for (var p = 0; p < pages.Count; p++)
        {
            var page = pages[p];
            var at = $"page {p + 1} ('{StoryXml.Printable(page.GetAttribute("id"))}')";
            if (page.SelectSingleNode("set") is { } set && set.InnerText.Length > MaxNameLength)
            {
                return $"{at} names a set longer than {MaxNameLength} characters";
            }
            if (page.SelectSingleNode("fov") is { } fov && number(fov.InnerText) is not (>= MinFieldOfView and <= MaxFieldOfView))
            {
                return $"{at} has the field of view '{StoryXml.Printable(fov.InnerText)}', not a number from {MinFieldOfView} to {MaxFieldOfView}";
            }
            if (page.SelectSingleNode("shadowDistance") is { } shadow && number(shadow.InnerText) is not (>= 0f and <= MaxShadowDistance))
            {
                return $"{at} has the shadow distance '{StoryXml.Printable(shadow.InnerText)}', not a number from 0 to {MaxShadowDistance}";
            }
            var actors = page.SelectNodes("actor")!.Cast<XmlElement>().ToList();
            if (actors.Count > MaxActors)
            {
                return $"{at} has {actors.Count} actors, more than {MaxActors}";
            }
            for (var a = 0; a < actors.Count; a++)
            {
                var name = actors[a].GetAttribute("name");
                if (name.Length is 0 or > MaxNameLength)
                {
                    return $"{at}, actor {a + 1} has no name or one longer than {MaxNameLength} characters";
                }
                var id = actors[a].GetAttribute("id").Trim();
                if (id.Length > 0 && !(int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= MaxActorId))
                {
                    return $"{at}, actor {a + 1} ('{StoryXml.Printable(name)}') has the id '{StoryXml.Printable(id)}', not a whole number from 0 to {MaxActorId}";
                }
            }
        }
        return null;
    }
}

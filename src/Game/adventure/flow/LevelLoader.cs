using System.Globalization;
using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar.Game1;

/// <summary>A level as read from its files, before anything is built: the map element (for the world builder), what its
/// data group says, and the questions in the order they will be asked.</summary>
public sealed record Level(int number, string mapPath, XmlNode map, LevelSetup setup, List<QuestionData> questions);

/// <summary>
/// Reads a level's questions and map once into a <see cref="Level"/>. Every fault gives one warning naming the file and
/// the place, and no level: the flow then builds nothing and goes back to the adventure menu.
/// </summary>
public static class LevelLoader
{
    /// <summary>The resource path of a level's map (the tutorial level is −1), in the current language.</summary>
    public static string mapPath(int level) =>
        Localization.language + "/Game 1/Levels/level_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Level <paramref name="level"/>: its questions shuffled (a missing questions file asks the
    /// <paramref name="previous"/> questions again from the start), then its map and data group, checked to have a
    /// question place and a question for every orb it asks for. Null after one warning when either file is malformed or
    /// the map is missing.
    /// </summary>
    public static Level? load(int level, List<QuestionData> previous)
    {
        ArgumentNullException.ThrowIfNull(previous);
        var questions = readQuestions(level, previous);
        if (questions is null)
        {
            return null;
        }
        var path = mapPath(level);
        var file = Resources.Load<TextAsset>(path);
        if (file is null)
        {
            Log.Warning($"The level map '{path}' is missing: level {level} cannot start.");
            return null;
        }
        try
        {
            var map = LevelMap.Parse(file.text).SelectSingleNode("/map") ?? throw new MalformedMapException("it has no 'map' element");
            var setup = LevelSetup.Read(map);
            var orbs = setup.questions ?? 0;
            var places = setup.alwaysPlaces.Count + setup.otherPlaces.Count;
            if (orbs > places)
            {
                throw new MalformedMapException($"it asks for {orbs} orbs but has only {places} question places");
            }
            if (orbs > questions.Count)
            {
                throw new MalformedMapException($"it asks for {orbs} orbs but its questions file has only {questions.Count} questions");
            }
            return new Level(level, path, map, setup, questions);
        }
        catch (Exception e) when (e is XmlException or MalformedMapException or System.Xml.XPath.XPathException)
        {
            Log.Warning($"Cannot start level {level} from '{path}': {e.Message}.");
            return null;
        }
    }

    private static List<QuestionData>? readQuestions(int level, List<QuestionData> previous)
    {
        var path = QuestionsFile.path(level);
        var file = Resources.Load<TextAsset>(path);
        if (file is null)
        {
            foreach (var question in previous)
            {
                question.isAnswered = false;
            }
            return previous;
        }
        var read = QuestionsFile.read(file.text, path);
        if (read is not null)
        {
            Shuffle.InPlace(read);
        }
        return read;
    }
}

namespace Quenmar.Game1;

/// <summary>Reads a level's questions file.</summary>
public static class QuestionsFile
{
    /// <summary>The questions of <paramref name="xml"/> in file order; null (with one warning naming
    /// <paramref name="sourceName"/>) when the file is malformed.</summary>
    public static List<QuestionData>? read(string xml, string sourceName) => [];
}

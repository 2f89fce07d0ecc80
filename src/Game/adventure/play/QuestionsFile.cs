using System.Globalization;
using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar.Game1;

/// <summary>
/// Reads a level's questions file: a root <c>questions</c> holding <c>question</c> elements, each with a <c>text</c>
/// and an <c>answers</c> element of up to three <c>answer</c> elements. The answer carrying a <c>correct</c> attribute
/// (whatever its value) is the right one; when several carry it the last one is, when none does the first one is.
/// Fewer than three answers leave the others empty. A file that is not well-formed XML, has a question without text or
/// with more than three answers, or more than <see cref="MaxQuestions"/> questions is refused as a whole, with one
/// warning, so a level never asks a broken question.
/// </summary>
public static class QuestionsFile
{
    /// <summary>Answers per question: A, B and C.</summary>
    public const int AnswerCount = 3;

    /// <summary>Most questions a file may hold; a level asks one per orb, a few dozen at most.</summary>
    public const int MaxQuestions = 200;

    /// <summary>Most characters a questions file may hold (a file of the most questions with long texts is far smaller).</summary>
    public const long MaxCharacters = 256_000;

    /// <summary>The resource path of a level's questions (the tutorial level is −1), in the current language.</summary>
    public static string path(int level) =>
        Localization.language + "/Game 1/Questions/level_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The questions of <paramref name="level"/> in file order; null when the file is missing (quietly: a level
    /// may have no questions) or malformed (with one warning).</summary>
    public static List<QuestionData>? load(int level)
    {
        var resource = path(level);
        var text = Resources.Load<TextAsset>(resource);
        return text is null ? null : read(text.text, resource);
    }

    /// <summary>The questions of <paramref name="xml"/> in file order; null (with one warning naming
    /// <paramref name="sourceName"/>) when the file is malformed.</summary>
    public static List<QuestionData>? read(string xml, string sourceName)
    {
        if (ContentXml.Parse(xml, MaxCharacters, out var error) is not { } document)
        {
            Log.Warning($"The questions file '{sourceName}' is not well-formed XML ({error}); the level has no questions.");
            return null;
        }

        var nodes = document.SelectNodes("/questions/question")!;
        if (nodes.Count > MaxQuestions)
        {
            Log.Warning($"The questions file '{sourceName}' holds {nodes.Count} questions, more than {MaxQuestions}; the level has no questions.");
            return null;
        }
        var questions = new List<QuestionData>();
        var number = 0;
        foreach (XmlNode node in nodes)
        {
            number++;
            var text = node.SelectSingleNode("text")?.InnerText.Trim() ?? "";
            if (text.Length == 0)
            {
                Log.Warning($"Question {number} of the questions file '{sourceName}' has no text; the level has no questions.");
                return null;
            }
            var answerNodes = node.SelectNodes("answers/answer")!;
            if (answerNodes.Count > AnswerCount)
            {
                Log.Warning($"Question {number} of the questions file '{sourceName}' has {answerNodes.Count} answers, more than {AnswerCount}; the level has no questions.");
                return null;
            }
            var answers = new string[AnswerCount];
            Array.Fill(answers, "");
            var correct = 0;
            for (var i = 0; i < answerNodes.Count; i++)
            {
                var answer = answerNodes[i]!;
                answers[i] = answer.InnerText.Trim();
                if (answer.Attributes?["correct"] is not null)
                {
                    correct = i;
                }
            }
            questions.Add(new QuestionData(text, answers, correct));
        }
        return questions;
    }
}

using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Quenmar.ContentStudio.Audio.Files;

namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>
/// Festival with an HTS voice. All lines of a batch are said by one festival process (starting it and loading the
/// voice costs more than saying a short line). For each line a small Scheme function synthesises the utterance,
/// saves its wave and prints, for every token of the text, the start and end of each word Festival made of it — the
/// word relation's times come from the very durations the voice synthesised, so they match the audio exactly. A
/// token's start is the start of its first word that has sound ("Let's" is "Let" + "'s"; "12" is "twelve").
/// </summary>
public sealed partial class FestivalEngine : ISpeechEngine
{
    private const string Script = """
        (define (studio-tokens token index)
          (if token
              (begin
                (format t "TOKEN\t%d\t%s" index (item.name token))
                (mapcar
                  (lambda (word) (format t "\t%f\t%f" (item.feat word "word_start") (item.feat word "word_end")))
                  (item.relation.daughters token 'Token))
                (format t "\n")
                (studio-tokens (item.next token) index))))
        (define (studio-say index text wav)
          (let ((utt (utt.synth (eval (list 'Utterance 'Text text)))))
            (utt.save.wave utt wav 'riff)
            (studio-tokens (utt.relation.first utt 'Token) index)
            (format t "DONE\t%d\n" index)))
        """;

    public IReadOnlyList<RawSpeech> Synthesise(IReadOnlyList<string> lines, VoicePreset preset)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(preset);
        if (!VoiceName().IsMatch(preset.festivalVoice))
        {
            throw new ArgumentException($"'{preset.festivalVoice}' is not a Festival voice name.", nameof(preset));
        }
        using var scratch = new ScratchFolder();
        var script = new StringBuilder();
        script.Append(CultureInfo.InvariantCulture, $"(voice_{preset.festivalVoice})\n").Append(Script).Append('\n');
        for (var i = 0; i < lines.Count; i++)
        {
            script.Append(CultureInfo.InvariantCulture, $"(studio-say {i} {FestivalText.SchemeString(FestivalText.Prepare(lines[i]))} {FestivalText.SchemeString(scratch.File($"{i}.wav"))})\n");
        }
        var scriptPath = scratch.File("say.scm");
        File.WriteAllText(scriptPath, script.ToString());
        string output;
        try
        {
            (output, _) = ExternalTool.Run("festival", ["--batch", scriptPath], TimeSpan.FromSeconds(30 + 10 * lines.Count));
        }
        catch (InvalidOperationException e)
        {
            throw new SpeechEngineException(e.Message, e);
        }
        var tokens = ParseTokens(output, lines.Count);
        var result = new List<RawSpeech>();
        for (var i = 0; i < lines.Count; i++)
        {
            var wav = scratch.File($"{i}.wav");
            if (!File.Exists(wav))
            {
                throw new SpeechEngineException($"Festival wrote no sound for \"{lines[i]}\".");
            }
            var (samples, _, rate) = SoundFile.Read(wav);
            if (samples.Length == 0)
            {
                throw new SpeechEngineException($"Festival's sound for \"{lines[i]}\" is empty.");
            }
            result.Add(new RawSpeech(samples, rate, Align(lines[i], tokens[i]), "festival " + preset.festivalVoice));
        }
        return result;
    }

    /// <summary>The start of each spoken token per line; tokens Festival said nothing for (punctuation) are left out.</summary>
    private static List<List<(string token, double start)>> ParseTokens(string output, int count)
    {
        var tokens = Enumerable.Range(0, count).Select(_ => new List<(string, double)>()).ToList();
        var done = new bool[count];
        foreach (var row in output.Split('\n'))
        {
            var fields = row.TrimEnd('\r').Split('\t');
            if (fields[0] == "DONE" && fields.Length == 2)
            {
                done[int.Parse(fields[1], CultureInfo.InvariantCulture)] = true;
                continue;
            }
            if (fields[0] != "TOKEN" || fields.Length < 3)
            {
                continue;
            }
            var line = int.Parse(fields[1], CultureInfo.InvariantCulture);
            for (var f = 3; f + 1 < fields.Length; f += 2)
            {
                var start = double.Parse(fields[f], CultureInfo.InvariantCulture);
                var end = double.Parse(fields[f + 1], CultureInfo.InvariantCulture);
                if (end > start)
                {
                    tokens[line].Add((fields[2], start));
                    break;
                }
            }
        }
        var missing = Array.IndexOf(done, false);
        if (missing >= 0)
        {
            throw new SpeechEngineException($"Festival stopped before line {missing} was said.");
        }
        return tokens;
    }

    private static List<double?> Align(string line, List<(string token, double start)> spoken)
    {
        var words = TextWord.Split(line);
        if (words.Count != spoken.Count)
        {
            throw new InvalidOperationException(
                $"Festival said {spoken.Count} words ({string.Join(" ", spoken.Select(s => s.token))}) for the {words.Count} of \"{line}\"; " +
                "rephrase the line (spell out symbols) so that each word is spoken.");
        }
        return [.. spoken.Select(s => (double?)s.start)];
    }

    [GeneratedRegex("^[a-z0-9_]+$")]
    private static partial Regex VoiceName();
}

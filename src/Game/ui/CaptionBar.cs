using System.Numerics;
using System.Text;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// The words of whatever is speaking, at the bottom of the screen: at most <see cref="MaxLines"/> lines of about
/// <see cref="MaxLineLength"/> characters, white on a see-through dark backing, above everything but the level panel
/// and the screens in front of it. Any voice can use it (the guide, the storybook, the pond, the globe).
/// <see cref="show"/> keeps the text up for the seconds it is given — on real time, since voices play on real time —
/// then the bar goes by itself; <see cref="hide"/> takes it down at once.
/// </summary>
public sealed partial class CaptionBar : Behaviour
{
    /// <summary>Interface depth of the bar (its text draws one above).</summary>
    public const int Depth = 2500;

    /// <summary>Line height of the text in the 1080 authoring space (captions are at least 46 px high).</summary>
    public const int FontSize = 50;

    /// <summary>Characters a line holds before it wraps.</summary>
    public const int MaxLineLength = 40;

    /// <summary>A sentence up to this long stays on one line: broken in two it would make two short lines in a narrow
    /// box, taller and harder to read than one a little over a line's length.</summary>
    public const int SingleLineLength = 44;

    public const int MaxLines = 2;

    private const char Ellipsis = '\u2026';

    public Label? label;

    /// <summary>The backing sized around the text.</summary>
    public Sprite? background;

    /// <summary>Room between the text and the backing's edge (x on each side, y above and below).</summary>
    public Vector2 padding = new(44f, 26f);

    /// <summary>The narrowest backing, so a short caption still reads as a bar.</summary>
    public float minimumWidth = 520f;

    internal float _remaining;
    private string _text = "";

    /// <summary>The caption shown now, as laid out (lines joined by "\n"); empty when none.</summary>
    public string text => isShowing ? _text : "";

    /// <summary>True while the bar is up.</summary>
    public bool isShowing => gameObject.activeSelf;

    /// <summary>Shows <paramref name="caption"/> (wrapped, and shortened when it would need more than two lines) for
    /// <paramref name="seconds"/> of real time; zero, negative or infinite seconds keep it up until <see cref="hide"/>.
    /// Empty text takes the bar down.</summary>
    public void show(string caption, float seconds)
    {
        var laidOut = Layout(caption);
        if (laidOut.Length == 0)
        {
            hide();
            return;
        }
        _text = laidOut;
        _remaining = float.IsFinite(seconds) && seconds > 0f ? seconds : float.PositiveInfinity;
        if (label != null)
        {
            label.text = laidOut;
        }
        gameObject.SetActive(true);
        Fit();
    }

    /// <summary>Takes the bar down.</summary>
    public void hide()
    {
        _remaining = 0f;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        _remaining -= Time.unscaledDeltaTime;
        if (_remaining <= 0f)
        {
            hide();
        }
    }

    /// <summary>True when <paramref name="caption"/> fits the bar whole, without being shortened.</summary>
    public static bool Fits(string caption)
    {
        var laidOut = Layout(caption);
        return laidOut.Length > 0 && laidOut.IndexOf(Ellipsis, StringComparison.Ordinal) < 0;
    }

    /// <summary>
    /// Lays a caption out: one line when it fits, else two lines broken at the space that makes them most even (a
    /// break after a sentence is preferred); text too long for two lines keeps the words that fit and ends in "…".
    /// Runs of white space count as one space; a word longer than a whole line is cut.
    /// </summary>
    public static string Layout(string caption)
    {
        var words = (caption ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(CutLongWord).ToArray();
        if (words.Length == 0)
        {
            return "";
        }
        var whole = string.Join(' ', words);
        if (whole.Length <= SingleLineLength && !words.Any(w => w.Length > MaxLineLength))
        {
            return whole;
        }
        var best = -1;
        var bestCost = int.MaxValue;
        for (var split = 1; split < words.Length; split++)
        {
            var first = Length(words, 0, split);
            var second = Length(words, split, words.Length);
            if (first > MaxLineLength || second > MaxLineLength)
            {
                continue;
            }
            var cost = Math.Max(first, second) - (EndsSentence(words[split - 1]) ? 6 : 0);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = split;
            }
        }
        if (best > 0)
        {
            return string.Join(' ', words[..best]) + "\n" + string.Join(' ', words[best..]);
        }
        return Shortened(words);
    }

    private static string Shortened(string[] words)
    {
        var lines = new StringBuilder();
        var index = 0;
        for (var line = 0; line < MaxLines; line++)
        {
            var last = line == MaxLines - 1;
            var current = new StringBuilder();
            while (index < words.Length)
            {
                var candidate = current.Length == 0 ? words[index] : current + " " + words[index];
                if (candidate.Length + (last ? 1 : 0) > MaxLineLength)
                {
                    break;
                }
                current.Clear().Append(candidate);
                index++;
            }
            if (line > 0)
            {
                lines.Append('\n');
            }
            if (last)
            {
                lines.Append(current.ToString().TrimEnd(',', ';', ':', '.', '!', '?', '-')).Append(Ellipsis);
            }
            else
            {
                lines.Append(current);
            }
        }
        return lines.ToString();
    }

    private static IEnumerable<string> CutLongWord(string word)
    {
        for (var start = 0; start < word.Length; start += MaxLineLength - 1)
        {
            yield return word.Length - start <= MaxLineLength ? word[start..] : word.Substring(start, MaxLineLength - 1) + "-";
            if (word.Length - start <= MaxLineLength)
            {
                yield break;
            }
        }
    }

    private static int Length(string[] words, int from, int to)
    {
        var length = to - from - 1;
        for (var i = from; i < to; i++)
        {
            length += words[i].Length;
        }
        return length;
    }

    private static bool EndsSentence(string word) => word.EndsWith('.') || word.EndsWith('!') || word.EndsWith('?');

    private void Fit()
    {
        if (label == null || background == null)
        {
            return;
        }
        var printed = label.printedSize;
        var width = MathF.Max(minimumWidth, printed.X + (2f * padding.X));
        var height = printed.Y + (2f * padding.Y);
        background.SetDimensions((int)MathF.Ceiling(width), (int)MathF.Ceiling(height));
        label.transform.localPosition = background.transform.localPosition + new Vector3(
            (0.5f - background.pivot.X) * width,
            (0.5f - background.pivot.Y) * height,
            0f);
    }
}

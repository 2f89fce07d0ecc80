/*
 * Turns song text into a Song in two stages. Parse feeds the trimmed lines to one ParseState,
 * whose Read only stores settings and raw tokens; Build then runs once, after the last line, and
 * works out the timed notes. The wait matters because note lengths, bar counts and chord tones
 * depend on the meter and the full chord list, which may come later in the text than a part. A bar
 * line names no owner and goes to the list opened by the latest chords or part line, so line order
 * counts there.
 */
using System.Globalization;
using Quenmar.ContentStudio.Audio.Instruments;
using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Music;

/// <summary>
/// Reads a .song file (the format is described in Audio/README.md). In short: header lines set <c>tempo</c>,
/// <c>meter</c>, <c>loop</c> and <c>tail</c>; <c>chords</c> gives one or more chord symbols per bar; each <c>part</c>
/// names an instrument and either writes its bars as a grid of steps (a note such as <c>e5</c>, <c>-</c> to hold the
/// note before, <c>.</c> for silence, <c>x</c> for a percussion hit) or follows the chords (<c>chords</c> holds each
/// chord, <c>arpeggio 0 1 2 1</c> steps through its tones). Bars are written between <c>|</c> signs; the steps of a bar
/// divide it evenly, so four tokens are quarter notes in 4/4 and eight are eighths. Lines starting with <c>#</c> are
/// comments. Every mistake is reported with its file and line.
/// </summary>
public static class SongParser
{
    public static Song Parse(string name, string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        var state = new ParseState(source);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Counted from 1 and set before Read, because error messages take their position from
            // it.
            state.line = i + 1;
            // Trim also removes the '\r' that splitting on '\n' leaves behind in text with Windows
            // line ends.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            state.Read(line);
        }
        return state.Build(name);
    }

    /// <summary>
    /// A part while the text is still being read. Its options are set by the part line, but its
    /// bars fill up afterwards, through the list that _barsTarget points to, so it is complete only
    /// when Build starts.
    /// </summary>
    private sealed class PartDraft(string name, string instrument, int line)
    {
        public string name { get; } = name;
        public string instrument { get; } = instrument;
        public int line { get; } = line;
        public double volume { get; set; } = 0.5;
        public double pan { get; set; }
        /// <summary>
        /// Used only by parts that follow the chords; written notes carry their own octave.
        /// </summary>
        public int octave { get; set; } = 4;
        public bool holdsChords { get; set; }
        public bool repeats { get; set; }
        public List<string>? arpeggio { get; set; }
        public List<List<string>> bars { get; } = [];
    }

    /// <summary>
    /// The stretch of beats, counted from the start of the song, over which one chord applies.
    /// </summary>
    private readonly record struct ChordSlot(double start, double beats, Chord chord);

    private sealed class ParseState(string source)
    {
        /// <summary>
        /// One inner list of chord symbols per bar. The outer count sets the length of the whole
        /// song, which written parts must match.
        /// </summary>
        private readonly List<List<string>> _chordBars = [];
        private readonly List<PartDraft> _parts = [];
        /// <summary>
        /// Where the next bar line is stored. Null before the first chords or part line, and again
        /// after a part that takes its notes from the chords; a bar line is then an error.
        /// </summary>
        private List<List<string>>? _barsTarget;
        /// <summary>
        /// Zero means that no tempo line was read, which cannot clash with a real value because the
        /// lowest accepted tempo is 30.
        /// </summary>
        private double _tempo;
        private int _meter = 4;
        /// <summary>
        /// Null until a loop line is read, so that leaving it out is told apart from 'loop no'.
        /// </summary>
        private bool? _loops;
        private double _tail = 1.5;

        public int line { get; set; }

        public void Read(string line)
        {
            if (line.StartsWith('|'))
            {
                AddBars(line);
                return;
            }
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "tempo":
                    _tempo = Number(words, 1, 30, 300);
                    break;
                case "meter":
                    // The cast drops any fraction, so 3.7 gives 3. The value is first used in
                    // Build, so the last meter line applies to the whole song, bars already read
                    // included.
                    _meter = (int)Number(words, 1, 2, 12);
                    break;
                case "loop":
                    // The 'or' joins the two patterns, not the two conditions, so the length check
                    // covers both words.
                    _loops = words.Length == 2 && words[1] is "yes" or "no" ? words[1] == "yes" : throw Error("write 'loop yes' or 'loop no'");
                    break;
                case "tail":
                    _tail = Number(words, 1, 0, 10);
                    break;
                case "chords":
                    _barsTarget = _chordBars;
                    // The rest of the line may already hold bars. A later chords line adds to the
                    // same list instead of starting it afresh.
                    AddBars(line["chords".Length..]);
                    break;
                case "part":
                    ReadPart(words);
                    break;
                default:
                    throw Error($"unknown line '{words[0]}' (expected tempo, meter, loop, tail, chords, part or a bar starting with |)");
            }
        }

        public Song Build(string name)
        {
            if (_tempo <= 0)
            {
                throw Error("no 'tempo' line", 0);
            }
            if (_loops is null)
            {
                throw Error("no 'loop yes|no' line", 0);
            }
            if (_chordBars.Count == 0)
            {
                throw Error("no 'chords' line: every song states its harmony", 0);
            }
            var bars = _chordBars.Count;
            var slots = ChordSlots();
            var parts = _parts.Select(p => new SongPart(p.name, p.instrument, p.volume, p.pan, Notes(p, bars, slots))).ToList();
            return new Song(name, _tempo, _meter, bars, _loops.Value, _tail, parts);
        }

        private void ReadPart(string[] words)
        {
            if (words.Length < 3)
            {
                throw Error("write 'part <name> <instrument> [volume v] [pan p] [octave n] [repeat | chords | arpeggio steps…]'");
            }
            if (!InstrumentNames.Exists(words[2]))
            {
                throw Error($"unknown instrument '{words[2]}' (known: {string.Join(", ", InstrumentNames.Known)})");
            }
            var part = new PartDraft(words[1], words[2], line);
            for (var i = 3; i < words.Length; i++)
            {
                switch (words[i])
                {
                    case "volume":
                        // The ++i steps onto the number, so the loop's own i++ then lands on the
                        // next option.
                        part.volume = Number(words, ++i, 0, 2);
                        break;
                    case "pan":
                        part.pan = Number(words, ++i, -1, 1);
                        break;
                    case "octave":
                        part.octave = (int)Number(words, ++i, 0, 8);
                        break;
                    case "repeat":
                        part.repeats = true;
                        break;
                    case "chords":
                        part.holdsChords = true;
                        break;
                    case "arpeggio":
                        // Takes every remaining word as a step, so arpeggio has to be the last
                        // option on the line; moving i to the end stops the loop.
                        part.arpeggio = [.. words[(i + 1)..]];
                        i = words.Length;
                        break;
                    default:
                        throw Error($"unknown part option '{words[i]}'");
                }
            }
            _parts.Add(part);
            _barsTarget = part.holdsChords || part.arpeggio is not null ? null : part.bars;
        }

        private void AddBars(string text)
        {
            if (_barsTarget is null)
            {
                throw Error("bars here belong to nothing (they follow 'chords' or a part that writes its own notes)");
            }
            foreach (var bar in text.Split('|'))
            {
                var tokens = bar.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                // Empty pieces are skipped, so the outer '|' signs add no bars. An empty pair '|
                // |' adds none either: a silent bar needs at least one '.'. Stored bars therefore
                // have one token or more, which keeps the divisions by their count valid.
                if (tokens.Length > 0)
                {
                    _barsTarget.Add([.. tokens]);
                }
            }
        }

        private List<ChordSlot> ChordSlots()
        {
            var slots = new List<ChordSlot>();
            for (var b = 0; b < _chordBars.Count; b++)
            {
                var symbols = _chordBars[b];
                // Chords share their bar evenly: in 4/4, two symbols in the second bar get 2 beats
                // each and start at beats 4 and 6.
                var beats = _meter / (double)symbols.Count;
                for (var i = 0; i < symbols.Count; i++)
                {
                    try
                    {
                        slots.Add(new ChordSlot(b * _meter + i * beats, beats, Chord.Parse(symbols[i])));
                    }
                    catch (FormatException e)
                    {
                        throw Error($"bar {b + 1} of the chords: {e.Message}", 0);
                    }
                }
            }
            return slots;
        }

        private List<SongNote> Notes(PartDraft part, int bars, List<ChordSlot> slots)
        {
            // Reading is over by now, so line is pointed back at the part's own line; errors found
            // while its notes are built then name that line and not the last one of the text.
            line = part.line;
            if (part.holdsChords)
            {
                return HeldChords(part, slots);
            }
            if (part.arpeggio is not null)
            {
                var pattern = Enumerable.Repeat(part.arpeggio, bars).ToList();
                // The pattern repeats in every bar, but a step's pitch depends on the chord under
                // it, so each token gives a function of the beat rather than a fixed pitch.
                // NumberStyles.None refuses signs, which keeps negative indexes away from
                // Chord.Tone.
                return Steps(part, pattern, token =>
                    int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                        ? (Func<double, int>)(beat => SlotAt(slots, beat).chord.Tone(index, part.octave))
                        : throw Error($"arpeggio step '{token}' is not a chord-tone number, '-' or '.'"));
            }
            var written = part.repeats ? RepeatOne(part, bars) : part.bars;
            if (written.Count != bars)
            {
                throw Error($"part '{part.name}' has {written.Count} bars but the chords have {bars}");
            }
            var percussion = InstrumentNames.IsPercussion(part.instrument);
            return Steps(part, written, token =>
            {
                if (percussion)
                {
                    // The 0 only fills the pitch field, which percussion ignores.
                    return token == "x" ? _ => 0 : throw Error($"percussion part '{part.name}' takes 'x', '-' and '.', not '{token}'");
                }
                var midi = Pitch.TryMidi(token) ?? throw Error($"'{token}' in part '{part.name}' is not a note (write e5, f#4, bb3), '-' or '.'");
                return _ => midi;
            });
        }

        /// <summary>
        /// The result holds the same bar list many times over, so its bars must only be read, not
        /// changed.
        /// </summary>
        private List<List<string>> RepeatOne(PartDraft part, int bars) => part.bars.Count == 1
            ? Enumerable.Repeat(part.bars[0], bars).ToList()
            : throw Error($"part '{part.name}' repeats, so it writes exactly one bar (it has {part.bars.Count})");

        /// <summary>Turns bars of step tokens into notes: a note token starts a note, '-' lengthens the one sounding, '.' ends it.</summary>
        private List<SongNote> Steps(PartDraft part, List<List<string>> bars, Func<string, Func<double, int>> pitchOf)
        {
            var notes = new List<SongNote>();
            SongNote? current = null;
            void Flush()
            {
                if (current is not null)
                {
                    notes.Add(current);
                    current = null;
                }
            }
            for (var b = 0; b < bars.Count; b++)
            {
                // With 8 tokens in 4/4 a step is 0.5 beats. Bars of one part may differ in step
                // count, since each works out its own.
                var step = _meter / (double)bars[b].Count;
                for (var j = 0; j < bars[b].Count; j++)
                {
                    var token = bars[b][j];
                    var beat = b * _meter + j * step;
                    if (token == "-")
                    {
                        // The sounding note is kept across bar lines, so a '-' may open a bar and
                        // adds that bar's step. In 4/4, 'e5 - . g5' gives e5 at beat 0 for 2 beats
                        // and g5 at beat 3 for 1; a next bar of eight steps starting with '-'
                        // makes g5 1.5 beats long.
                        current = current is null
                            ? throw Error($"part '{part.name}', bar {b + 1}: '-' holds a note, but none is sounding")
                            : current with { beats = current.beats + step };
                        continue;
                    }
                    Flush();
                    if (token != ".")
                    {
                        current = new SongNote(beat, step, pitchOf(token)(beat), Accent(beat));
                    }
                }
            }
            // A note still sounding after the last bar has no later token to end it, so it is
            // added here.
            Flush();
            return notes;
        }

        /// <summary>Every chord held for its length (a chord repeated in the next slot is held on, not struck again).</summary>
        private static List<SongNote> HeldChords(PartDraft part, List<ChordSlot> slots)
        {
            var notes = new List<SongNote>();
            for (var i = 0; i < slots.Count; i++)
            {
                var start = slots[i];
                var beats = start.beats;
                // Moves i past the slots it merges, so the outer loop does not strike them again.
                // Symbols are compared as written: C# followed by Db is struck twice.
                while (i + 1 < slots.Count && slots[i + 1].chord.symbol == start.chord.symbol)
                {
                    beats += slots[++i].beats;
                }
                for (var t = 0; t < start.chord.intervals.Count; t++)
                {
                    notes.Add(new SongNote(start.start, beats, start.chord.Tone(t, part.octave), 0.9));
                }
            }
            return notes;
        }

        /// <summary>
        /// Finds the chord in force at a beat. Slots are in rising order and the first starts at 0,
        /// so a beat of the song has a match. The small margin keeps a step that rounding puts just
        /// before a chord change from taking the previous chord.
        /// </summary>
        private static ChordSlot SlotAt(List<ChordSlot> slots, double beat) =>
            slots.Last(s => s.start <= beat + 1e-9);

        /// <summary>A light metric accent: the bar's first beat fullest, other beats a little less, off-beats softer.</summary>
        private double Accent(double beat)
        {
            // The margin makes a beat a hair below a whole number count as that number, leaving a
            // tiny negative rest that passes as on the beat. In 4/4, beat 4.5 gives 0.8, beat 5
            // gives 0.9 and beat 4 gives 1.0.
            var inBeat = beat - Math.Floor(beat + 1e-9);
            if (inBeat > 1e-6)
            {
                return 0.8;
            }
            return Math.Abs(beat % _meter) < 1e-6 ? 1.0 : 0.9;
        }

        private double Number(string[] words, int index, double min, double max)
        {
            if (index >= words.Length || !double.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            {
                // Names the word before the missing or bad number: 'pan' for 'pan left', and the
                // last word when the line ends too soon.
                throw Error($"'{words[0]}' needs a number after '{words[Math.Min(index, words.Length) - 1]}'");
            }
            // Both limits are allowed. NaN parses as a number but fails both comparisons, so it is
            // refused as well.
            return value >= min && value <= max ? value : throw Error($"{value} is outside {min}..{max}");
        }

        private FormatException Error(string message) => Error(message, line);

        /// <summary>
        /// Returns the exception for the caller to throw, which lets it stand in throw expressions.
        /// A position of 0 leaves the line number out, for mistakes that belong to no single line.
        /// </summary>
        private FormatException Error(string message, int at) => new(at > 0 ? $"{source}:{at}: {message}." : $"{source}: {message}.");
    }
}

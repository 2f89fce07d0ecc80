using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Quenmar.Engine;

namespace Quenmar.Testing;

/// <summary>
/// Seeded fuzzing of a file reader with mutated copies of a real file: bit flips, truncation, removed and repeated
/// lines, attributes and elements, numbers swapped for huge, negative or wrongly typed ones, a UTF-8 byte order mark
/// and CRLF line ends, one to three of them per case. Every case must end without an exception (thrown, or caught and
/// logged by the engine as an error), with at most one warning, within <see cref="HangSeconds"/> and with less than
/// <see cref="MaxAllocatedBytes"/> allocated by the reader; the first case that breaks a rule fails the test with the
/// seed, the case number and the mutations, so it can be replayed. Whether a case ends in the content or in the
/// reader's fallback is the test's to check, in the <c>read</c> callback (throw there to fail the case).
/// <para>
/// A reader's fuzz test is one call, for example a deck reader:
/// <code>
/// [Fact]
/// public void Mutated_decks_read_as_a_deck_or_give_one_warning()
/// {
///     var original = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources/English/Game 2/deck.xml"));
///     var report = FileFuzz.Run("deck", original, seed: 4, text => DeckFile.read(text, "deck"));
///     output.WriteLine(report.ToString());
/// }
/// </code>
/// <see cref="RunBytes"/> does the same for a reader of raw bytes (the preference store). A few hundred cases run by
/// default (a second or two); set the environment variable <c>PIMBO_FUZZ_CASES</c> to a number for a long run, e.g.
/// <c>PIMBO_FUZZ_CASES=100000 dotnet test --filter Fuzz</c>.
/// </para>
/// </summary>
public static class FileFuzz
{
    /// <summary>Cases per reader when <c>PIMBO_FUZZ_CASES</c> is not set.</summary>
    public const int DefaultCases = 300;

    /// <summary>Seconds a case may take before it counts as a hang.</summary>
    public const int HangSeconds = 10;

    /// <summary>Bytes a case may allocate (on the reader's thread) before it counts as a runaway.</summary>
    public const long MaxAllocatedBytes = 100L * 1024 * 1024;

    private static readonly string[] Extremes =
    [
        "2000000000", "-2000000000", "2147483647", "2147483648", "-2147483648", "4294967296", "99999999999999999999",
        "46341", "65536", "40000", "1000", "10000", "-1", "0", "-0", "1e308", "-1e308", "1e-45", "NaN", "Infinity",
        "-Infinity", "1.5", "-0.5", "0x10", "zero", "\"zero\"", "null", "true", "\"\"", "", " 7 ", "7e0", "١٢",
    ];

    private static readonly Regex Number = new(@"-?\d+(\.\d+)?", RegexOptions.CultureInvariant);
    private static readonly Regex Attribute = new(@"\s+[\w:.-]+\s*=\s*""[^""]*""", RegexOptions.CultureInvariant);
    private static readonly Regex JsonMember = new(@"""[^""\r\n]*""\s*:\s*(""[^""\r\n]*""|[^,{}\[\]\r\n]+)\s*,?", RegexOptions.CultureInvariant);

    private enum Mutation
    {
        FlipBits,
        Truncate,
        RemoveLine,
        RepeatLine,
        RemoveAttribute,
        RepeatAttribute,
        RemoveElement,
        RepeatElement,
        SwapNumber,
        Bom,
        Crlf,
    }

    /// <summary>Cases per reader: <c>PIMBO_FUZZ_CASES</c> when it holds a positive number, else <see cref="DefaultCases"/>.</summary>
    public static int cases =>
        int.TryParse(Environment.GetEnvironmentVariable("PIMBO_FUZZ_CASES"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : DefaultCases;

    /// <summary>Fuzzes a reader of text: each case hands <paramref name="read"/> a mutated copy of
    /// <paramref name="original"/> (decoded as UTF-8, as the resource loader does).</summary>
    public static FuzzReport Run(string reader, string original, int seed, Action<string> read, int? count = null) =>
        RunCases(reader, Encoding.UTF8.GetBytes(original), seed, DecodeAsResource, read, count);

    /// <summary>Fuzzes a reader of raw bytes: each case hands <paramref name="read"/> a mutated copy of
    /// <paramref name="original"/>.</summary>
    public static FuzzReport RunBytes(string reader, byte[] original, int seed, Action<byte[]> read, int? count = null) =>
        RunCases(reader, original, seed, static bytes => bytes, read, count);

    // The mutated file is turned into the reader's input (decoded, for a text reader) before the case starts, so only
    // what the reader itself allocates counts against it.
    private static FuzzReport RunCases<T>(string reader, byte[] original, int seed, Func<byte[], T> prepare, Action<T> read, int? count)
    {
        ArgumentNullException.ThrowIfNull(original);
        ArgumentNullException.ThrowIfNull(read);
        var total = count ?? cases;
        var random = new System.Random(seed);
        var report = new FuzzReport(reader);
        var lines = new List<LogEntry>();
        void Collect(LogEntry entry)
        {
            lock (lines)
            {
                lines.Add(entry);
            }
        }
        var consoleWas = Log.writeToConsole;
        Log.writeToConsole = false;
        Log.AddSink(Collect);
        try
        {
            for (var i = 0; i < total; i++)
            {
                var (bytes, what) = Mutate(original, random);
                lock (lines)
                {
                    lines.Clear();
                }
                var outcome = RunCase(prepare(bytes), read);
                LogEntry[] logged;
                lock (lines)
                {
                    logged = [.. lines];
                }
                var where = $"{reader} fuzz case {i} (seed {seed}: {what})";
                if (outcome.hung)
                {
                    throw new FuzzFailure($"{where} did not end within {HangSeconds} s.");
                }
                if (outcome.error is not null)
                {
                    throw new FuzzFailure($"{where} threw {outcome.error.GetType().Name}: {outcome.error.Message}", outcome.error);
                }
                if (outcome.allocated > MaxAllocatedBytes)
                {
                    throw new FuzzFailure($"{where} allocated {outcome.allocated / (1024 * 1024)} MB.");
                }
                var errors = logged.Where(e => e.level == LogLevel.Error).ToList();
                if (errors.Count > 0)
                {
                    throw new FuzzFailure($"{where} logged an error: {errors[0].message}");
                }
                var warnings = logged.Where(e => e.level == LogLevel.Warning).ToList();
                if (warnings.Count > 1)
                {
                    throw new FuzzFailure($"{where} logged {warnings.Count} warnings:\n" + string.Join("\n", warnings.Select(w => w.message)));
                }
                report.Count(warned: warnings.Count > 0, outcome.allocated);
            }
        }
        finally
        {
            Log.RemoveSink(Collect);
            Log.writeToConsole = consoleWas;
        }
        return report;
    }

    /// <summary>Text as the resource loader makes it from a file's bytes: UTF-8 with a leading byte order mark dropped.</summary>
    public static string DecodeAsResource(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var text = Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    /// <summary>One to three mutations of <paramref name="original"/>, and what they were.</summary>
    public static (byte[] bytes, string what) Mutate(byte[] original, System.Random random)
    {
        ArgumentNullException.ThrowIfNull(original);
        ArgumentNullException.ThrowIfNull(random);
        var bytes = original;
        var steps = new List<string>();
        var n = random.Next(1, 4);
        for (var k = 0; k < n; k++)
        {
            var mutation = (Mutation)random.Next(Enum.GetValues<Mutation>().Length);
            (bytes, var step) = Apply(mutation, bytes, random);
            steps.Add(step);
        }
        return (bytes, string.Join("; ", steps));
    }

    private static (byte[], string) Apply(Mutation mutation, byte[] bytes, System.Random random)
    {
        switch (mutation)
        {
            case Mutation.FlipBits:
            {
                if (bytes.Length == 0)
                {
                    return (bytes, "no bits to flip");
                }
                var copy = (byte[])bytes.Clone();
                var flips = random.Next(1, 9);
                for (var i = 0; i < flips; i++)
                {
                    copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                }
                return (copy, $"{flips} bits flipped");
            }
            case Mutation.Truncate:
            {
                var length = random.Next(bytes.Length + 1);
                return (bytes[..length], $"cut to {length} bytes");
            }
            case Mutation.Bom:
                return ([0xEF, 0xBB, 0xBF, .. bytes], "a byte order mark");
            case Mutation.Crlf:
                return (Encoding.UTF8.GetBytes(Text(bytes).Replace("\r\n", "\n", StringComparison.Ordinal).Replace("\n", "\r\n", StringComparison.Ordinal)), "CRLF line ends");
            default:
                var (text, what) = ApplyToText(mutation, Text(bytes), random);
                return (Encoding.UTF8.GetBytes(text), what);
        }
    }

    private static (string, string) ApplyToText(Mutation mutation, string text, System.Random random)
    {
        switch (mutation)
        {
            case Mutation.RemoveLine:
            case Mutation.RepeatLine:
            {
                var lines = text.Split('\n').ToList();
                var at = random.Next(lines.Count);
                if (mutation == Mutation.RemoveLine)
                {
                    lines.RemoveAt(at);
                    return (string.Join('\n', lines), $"line {at} removed");
                }
                var times = RepeatCount(random);
                lines.InsertRange(at, Enumerable.Repeat(lines[at], times));
                return (string.Join('\n', lines), $"line {at} repeated {times} times");
            }
            case Mutation.RemoveAttribute:
            case Mutation.RepeatAttribute:
            {
                var found = Attribute.Matches(text);
                if (found.Count == 0)
                {
                    found = JsonMember.Matches(text);
                }
                if (found.Count == 0)
                {
                    return (text, "no attribute to change");
                }
                var m = found[random.Next(found.Count)];
                var replacement = mutation == Mutation.RemoveAttribute ? "" : m.Value + (m.Value.EndsWith(',') ? "" : " ") + m.Value;
                var verb = mutation == Mutation.RemoveAttribute ? "removed" : "repeated";
                return (text[..m.Index] + replacement + text[(m.Index + m.Length)..], $"attribute '{Shorten(m.Value.Trim())}' {verb}");
            }
            case Mutation.RemoveElement:
            case Mutation.RepeatElement:
                return ChangeElement(mutation == Mutation.RemoveElement, text, random);
            default:
            {
                var found = Number.Matches(text);
                if (found.Count == 0)
                {
                    return (text, "no number to swap");
                }
                var m = found[random.Next(found.Count)];
                var value = Extremes[random.Next(Extremes.Length)];
                return (text[..m.Index] + value + text[(m.Index + m.Length)..], $"number {m.Value} at {m.Index} became '{value}'");
            }
        }
    }

    // Whole elements of an XML file; a file that does not parse (another mutation broke it, or it is JSON) gets a line
    // changed instead.
    private static (string, string) ChangeElement(bool remove, string text, System.Random random)
    {
        XDocument document;
        try
        {
            document = XDocument.Parse(text, LoadOptions.PreserveWhitespace);
        }
        catch (System.Xml.XmlException)
        {
            return ApplyToText(remove ? Mutation.RemoveLine : Mutation.RepeatLine, text, random);
        }
        var elements = document.Descendants().Where(e => e.Parent is not null).ToList();
        if (elements.Count == 0)
        {
            return (text, "no element to change");
        }
        var element = elements[random.Next(elements.Count)];
        var name = element.Name.LocalName;
        if (remove)
        {
            element.Remove();
            return (Serialize(document), $"an element '{name}' removed");
        }
        var times = RepeatCount(random);
        element.AddAfterSelf(Enumerable.Range(0, times).Select(_ => new XElement(element)));
        return (Serialize(document), $"an element '{name}' repeated {times} times");
    }

    private static string Serialize(XDocument document) =>
        (document.Declaration is null ? "" : document.Declaration + "\n") + document.ToString(SaveOptions.DisableFormatting);

    // Mostly a copy or two; now and then hundreds or thousands, past any count a reader should accept.
    private static int RepeatCount(System.Random random) => random.Next(4) switch
    {
        0 => random.Next(100, 3000),
        _ => random.Next(1, 3),
    };

    private static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";

    private readonly record struct Outcome(bool hung, Exception? error, long allocated);

    // The case runs on a thread of its own, so a hang fails the test instead of stopping it (the stuck thread is a
    // background thread and dies with the test run).
    private static Outcome RunCase<T>(T input, Action<T> read)
    {
        Exception? error = null;
        long allocated = 0;
        var thread = new Thread(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                read(input);
            }
            catch (Exception e)
            {
                error = e;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }, maxStackSize: 16 * 1024 * 1024) { IsBackground = true };
        thread.Start();
        return thread.Join(TimeSpan.FromSeconds(HangSeconds)) ? new Outcome(false, error, allocated) : new Outcome(true, null, 0);
    }
}

/// <summary>What a fuzz run saw: cases, cases that ended in one warning, the most a case allocated.</summary>
public sealed class FuzzReport(string reader)
{
    public string reader { get; } = reader;

    public int cases { get; private set; }

    public int warned { get; private set; }

    public long mostAllocated { get; private set; }

    internal void Count(bool warned, long allocated)
    {
        cases++;
        if (warned)
        {
            this.warned++;
        }
        mostAllocated = Math.Max(mostAllocated, allocated);
    }

    public override string ToString() =>
        $"{reader}: {cases} cases, {warned} warned, {cases - warned} read cleanly, exceptions 0, most allocated {mostAllocated / 1024} KB";
}

/// <summary>A fuzz case that broke a rule; the message holds the seed, the case and its mutations.</summary>
public sealed class FuzzFailure : Exception
{
    public FuzzFailure()
    {
    }

    public FuzzFailure(string message)
        : base(message)
    {
    }

    public FuzzFailure(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}

/*
 * Tests the fuzzing helper with small readers whose behaviour is known. One test compares the
 * descriptions of mutations drawn from equal and different seeds. Another gives FileFuzz.Run
 * readers that each break one rule and expects a FuzzFailure naming the fault and the seed, and
 * the last gives it a well-behaved reader and checks the counts in the report.
 */
using System.Text;
using Quenmar.Testing;

namespace Quenmar.Engine.Tests.Fuzz;

/// <summary>The fuzz helper itself: it replays exactly from its seed and it catches each kind of fault it promises to.</summary>
public sealed class FileFuzzTests
{
    private const string Sample = "<map width=\"4\" height=\"4\">\n <layer name=\"ground\">\n  <tile gid=\"1\"/>\n </layer>\n</map>\n";

    [Fact]
    public void The_same_seed_gives_the_same_mutations_and_another_seed_other_ones()
    {
        string[] Run(int seed)
        {
            var random = new System.Random(seed);
            return [.. Enumerable.Range(0, 50).Select(_ => FileFuzz.Mutate(Encoding.UTF8.GetBytes(Sample), random).what)];
        }

        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    /// <summary>
    /// The unmutated sample passes the first reader, because the text between its first two quotes
    /// is 4; a mutation has to damage that number or the quotes. The sample is 85 characters long,
    /// so the last reader allocates its 150 MB only once a mutation has stretched the text past
    /// 200.
    /// </summary>
    public static TheoryData<string, Action<string>, string> Faults => new()
    {
        { "an exception", text => _ = int.Parse(text.Split('"')[1], System.Globalization.CultureInfo.InvariantCulture), "threw" },
        { "two warnings", _ => { Log.Warning("one"); Log.Warning("two"); }, "2 warnings" },
        { "an error the engine caught", _ => Log.Exception(new InvalidOperationException("boom")), "logged an error" },
        { "a runaway allocation", text => Hoard(text.Length > 200 ? 150 : 0), "allocated" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_reader_that_breaks_a_rule_fails_with_its_seed_and_mutations(string fault, Action<string> reader, string said)
    {
        var failure = Assert.Throws<FuzzFailure>(() => FileFuzz.Run(fault, Sample, seed: 9, reader, count: 200));

        Assert.Contains(said, failure.Message, StringComparison.Ordinal);
        Assert.Contains("seed 9", failure.Message, StringComparison.Ordinal);
    }

    // Megabytes allocated one at a time, as a reader growing a list from a count in the file would.
    private static void Hoard(int megabytes)
    {
        var kept = new List<byte[]>();
        for (var i = 0; i < megabytes; i++)
        {
            kept.Add(new byte[1024 * 1024]);
        }
        GC.KeepAlive(kept);
    }

    [Fact]
    public void A_reader_that_keeps_to_the_rules_passes_and_is_counted()
    {
        var report = FileFuzz.Run("careful", Sample, seed: 2, text =>
        {
            if (!text.StartsWith("<map", StringComparison.Ordinal))
            {
                Log.Warning("not a map");
            }
        }, count: 100);

        Assert.Equal(100, report.cases);
        // Both bounds matter: some mutations must damage the opening tag and some must leave it
        // whole.
        Assert.InRange(report.warned, 1, 99);
    }
}

/*
 * Checks the guide's idle state from two sides: the pure mapping from a random draw to a variant,
 * and the running animator, where the state sets the idle flag and draws a variant on each pass.
 * The host is seeded, and the long test reseeds Random itself, so the draws repeat from run to
 * run.
 */
using Quenmar.Engine;

namespace Quenmar.Tests.Ui;

/// <summary>The idle state's behaviour: the variant it draws and the "IsIdle" flag the menu prompt waits on.</summary>
public sealed class PimboIdleTests : IDisposable
{
    private readonly HeadlessHost _host;

    public PimboIdleTests()
    {
        Log.writeToConsole = false;
        GuideTemplate.Register();
        _host = new HeadlessHost(seed: 11);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Both limits belong to the lower variant: 0.5 still gives 0 and 0.75 still gives 1, while
    /// 0.5001 and 0.7501 move on to the next.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(0.5001f, 1)]
    [InlineData(0.75f, 1)]
    [InlineData(0.7501f, 2)]
    [InlineData(1f, 2)]
    public void A_draw_of_at_most_a_half_picks_0_at_most_three_quarters_1_else_2(float draw, int variant) =>
        Assert.Equal(variant, PimboIdle.Variant(draw));

    [Fact]
    public void He_is_idle_only_while_the_idle_state_runs()
    {
        var guide = GuideTestScene.Start(_host);
        Assert.Equal("Start", guide.State());
        Assert.False(guide.isIdle);

        _host.RunUntil(() => guide.State() == "Idle", 5f, "the start pass ends");
        Assert.True(guide.isIdle);

        guide.setMode(Pimbo.Modes.Help);
        _host.Step();
        Assert.Equal("Help", guide.State());
        Assert.False(guide.isIdle);
    }

    [Fact]
    public void A_scene_starts_him_on_any_of_four_variants_and_the_idle_state_draws_one_of_three_mostly_the_calm_one()
    {
        var started = new HashSet<int>();
        for (var seed = 1; seed <= 24; seed++)
        {
            // Seeding comes before the scene starts because the starting variant is drawn during
            // that start.
            Random.InitState(seed);
            var guide = GuideTestScene.Start(_host);
            started.Add(guide.animator!.GetInteger("Idle"));
        }
        Assert.Equal([0, 1, 2, 3], started.Order());

        var last = GuideTestScene.Start(_host);
        _host.RunUntil(() => last.State() == "Idle", 5f, "the start pass ends");
        var drawn = new List<int>();
        for (var pass = 0; pass < 60; pass++)
        {
            // The variant is read before time moves on by one idle clip, which gives one sample
            // for each pass.
            drawn.Add(last.animator!.GetInteger("Idle"));
            _host.Advance(PimboClips.IdleSeconds);
        }
        Assert.All(drawn, v => Assert.InRange(v, 0, 2));
        Assert.Equal(3, drawn.Distinct().Count());
        // By the limits above, variant 0 should come in about 30 of 60 passes and variant 1 in
        // about 15, so a plain comparison leaves wide room for chance.
        Assert.True(drawn.Count(v => v == 0) > drawn.Count(v => v == 1), "half the passes are calm ones");
    }
}

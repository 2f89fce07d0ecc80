using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

/// <summary>Splitting the interface at depths, for a camera drawn between its layers.</summary>
public sealed class UiDrawSplitTests : UiDrawFixture
{
    /// <summary>One atlas everywhere, so without splits the whole frame is one batch: the first root holds sprites at
    /// depths 0, 5, 5 and 10, a second root (enabled after it) sprites at 0 and 20.</summary>
    private void Build()
    {
        var atlas = MakeAtlas();
        Start((scene, ui) =>
        {
            void S(Transform parent, string name, int depth)
            {
                var s = Add<Sprite>(scene, parent, name);
                s.atlas = atlas;
                s.spriteName = "dot";
                s.depth = depth;
            }
            S(ui, "A0", 0);
            S(ui, "A5", 5);
            S(ui, "A5 Again", 5);
            S(ui, "A10", 10);
            var second = scene.Create("Second Root").Add<UIRoot>().transform;
            S(second, "B0", 0);
            S(second, "B20", 20);
        });
    }

    [Theory]
    // split depths | the batch each split comes before | vertices of each batch
    [InlineData(new int[0], new int[0], new[] { 24 })]
    [InlineData(new[] { 5 }, new[] { 1 }, new[] { 4, 20 })]
    [InlineData(new[] { 3 }, new[] { 1 }, new[] { 4, 20 })]
    [InlineData(new[] { -1 }, new[] { 0 }, new[] { 24 })]
    [InlineData(new[] { 5, 10, 10 }, new[] { 1, 2, 2 }, new[] { 4, 8, 12 })]
    [InlineData(new[] { 11 }, new[] { 1 }, new[] { 20, 4 })]
    [InlineData(new[] { 15 }, new[] { 1 }, new[] { 20, 4 })]
    [InlineData(new[] { 30 }, new[] { 1 }, new[] { 24 })]
    [InlineData(new[] { 5, 30 }, new[] { 1, 2 }, new[] { 4, 20 })]
    public void A_split_starts_a_new_batch_before_the_first_widget_of_its_depth_or_more_in_the_first_root_that_has_one(
        int[] depths, int[] expectedSplits, int[] expectedBatches)
    {
        Build();
        var frame = UiDraw.Build(depths);

        Assert.Equal(expectedSplits, frame.splits);
        Assert.Equal(expectedBatches, frame.batches.Select(b => b.vertexCount));
        Assert.Equal(["A0", "A5", "A5 Again", "A10", "B0", "B20"], frame.widgets.Select(w => w.name));

        // The next frame without splits merges everything again.
        var plain = UiDraw.Build();
        Assert.Empty(plain.splits);
        Assert.Equal([24], plain.batches.Select(b => b.vertexCount));
    }
}

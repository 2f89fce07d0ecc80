/*
 * Checks the two plain text readers of the pond, for the checklist and for the narration captions,
 * against mutated copies of their shipped files. They refuse differently: the checklist reader may
 * give null, which ends the case, while the caption reader has to give a collection each time, if
 * need be an empty one. Both tests need at least one warned case.
 */
using Quenmar.Explore1;
using Quenmar.Testing;
using Xunit.Abstractions;

namespace Quenmar.Tests.Fuzz;

/// <summary>Mutated copies of the pond's shipped checklist and narration captions read as whole rows and captions, or
/// as none with one warning.</summary>
public sealed class PondFilesFuzzTests(ITestOutputHelper output)
{
    private static string Shipped(string path) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", path));

    [Fact]
    public void Every_mutated_checklist_gives_rows_that_can_be_completed_or_one_warning()
    {
        var report = FileFuzz.Run("checklist", Shipped("Explore 1/Checklist.txt"), seed: 21, text =>
        {
            var rows = ChecklistFile.read(text, "checklist");
            if (rows is null)
            {
                return;
            }
            Assert.InRange(rows.Count, 1, ChecklistFile.MaxRows);
            // A checklist made of headings alone could never be completed, so at least one row
            // must have another key.
            Assert.Contains(rows, r => r.key != ChecklistFile.HeadingKey);
            foreach (var (key, label) in rows)
            {
                // A key that is no heading must name something the scene lets the child select;
                // the key itself is the failure message.
                Assert.True(key == ChecklistFile.HeadingKey || SceneManagerExplore1.isSelectable(key), key);
                Assert.InRange(key.Length, 1, ChecklistFile.MaxKeyLength);
                Assert.InRange(label.Length, 1, ChecklistFile.MaxLabelLength);
            }
        });
        output.WriteLine(report.ToString());
        Assert.True(report.warned > 0, "some mutations should break the file");
    }

    [Fact]
    public void Every_mutated_caption_file_gives_bounded_captions_with_at_most_one_warning()
    {
        var report = FileFuzz.Run("narration captions", Shipped("English/Text/Explore 1.txt"), seed: 22, text =>
        {
            var captions = NarrationFile.read(text, "captions");
            Assert.InRange(captions.Count, 0, NarrationFile.MaxLines);
            foreach (var (id, caption) in captions)
            {
                Assert.InRange(id.Length, 1, NarrationFile.MaxIdLength);
                Assert.InRange(caption.Length, 1, NarrationFile.MaxTextLength);
                // Control characters include tabs and line breaks, so a caption must be a single
                // line of plain text.
                Assert.DoesNotContain(caption, char.IsControl);
            }
        });
        output.WriteLine(report.ToString());
        Assert.True(report.warned > 0, "some mutations should break the file");
    }
}

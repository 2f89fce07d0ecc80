/*
 * Checks how an atlas is read from an XML description and the PNG it names, and how faults in
 * either are reported. The constructor writes one picture into a resources folder of its own and
 * points Resources.root there, so a test only has to write its XML before it calls Resources.Load.
 * A faulty description is expected to give null and a single entry in host.warnings, and an absent
 * one null with no entry. An atlas built in code throws instead.
 */
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Tests.Core;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

public sealed class AtlasLoadTests : HostTest
{
    private readonly string _root;

    public AtlasLoadTests()
    {
        // Inside the host's temporary data folder, which goes when the host does.
        _root = Path.Combine(host.dataDirectory, "resources");
        // The size matters to the tests below: rows with the fault "outside" are judged against
        // 128 × 64, and the pixel count against 128 * 64 * 4 bytes.
        Write("Ui/Pictures/atlas.png", AtlasTestFiles.Png(128, 64));
        Resources.root = _root;
    }

    private void Write(string path, byte[] bytes)
    {
        var file = Path.Combine(_root, path);
        // File.WriteAllBytes does not create folders, so the folder has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>
    /// Adds the extension here so a test can give the same path to this method and to
    /// Resources.Load, which takes it without one.
    /// </summary>
    private void WriteAtlas(string path, string body) =>
        Write(path + ".xml", System.Text.Encoding.UTF8.GetBytes(body));

    [Fact]
    public void An_atlas_loads_its_picture_relative_to_its_own_folder_and_names_its_sprites()
    {
        // The picture is found from the folder of the XML, so "Pictures/atlas" becomes
        // Ui/Pictures/atlas. The star leaves out its borders, which must then read as 0, and the
        // note element must be passed over without a warning.
        WriteAtlas("Ui/Atlas", """
            <atlas image="Pictures/atlas">
              <sprite name="button" x="0" y="0" width="64" height="64" left="16" right="16" top="20" bottom="12" />
              <sprite name="star" x="64" y="32" width="32" height="32" />
              <note>tools may add their own elements</note>
            </atlas>
            """);

        var atlas = Resources.Load<UIAtlas>("Ui/Atlas");

        Assert.NotNull(atlas);
        Assert.Empty(host.warnings);
        Assert.Equal(["button", "star"], atlas.spriteNames);
        // The atlas must share the texture that a direct load returns, not hold a second copy of
        // it.
        Assert.Same(Resources.Load<Texture2D>("Ui/Pictures/atlas"), atlas.texture);
        var button = atlas.GetSprite("button")!;
        Assert.Equal((0, 0, 64, 64, 16, 16, 20, 12), (button.x, button.y, button.width, button.height, button.borderLeft, button.borderRight, button.borderTop, button.borderBottom));
        var star = atlas.GetSprite("star")!;
        Assert.Equal((64, 32, 32, 32, 0), (star.x, star.y, star.width, star.height, star.borderLeft));
        Assert.Null(atlas.GetSprite("moon"));
        Assert.Same(atlas, Resources.Load<UIAtlas>("Ui/Atlas"));
    }

    [Fact]
    public void Loading_an_atlas_asks_for_its_picture_to_be_decoded_soon_while_it_is_still_only_a_file()
    {
        WriteAtlas("Ui/Atlas", """<atlas image="Pictures/atlas"><sprite name="a" x="0" y="0" width="8" height="8" /></atlas>""");
        Write("Ui/Other.xml", System.Text.Encoding.UTF8.GetBytes("""<atlas image="Pictures/atlas"><sprite name="b" x="0" y="0" width="8" height="8" /></atlas>"""));
        var asked = new List<Texture2D>();
        // A named function, so that the finally block can remove the very handler added here. The
        // event is static, and a handler left on it would go on filling this list after the test.
        void Note(Texture2D t) => asked.Add(t);
        Texture2D.decodeSoonRequested += Note;
        try
        {
            var atlas = Resources.Load<UIAtlas>("Ui/Atlas")!;
            // This has to be checked before the pixels are read below, because reading them
            // decodes the file and ends the pending state.
            Assert.Equal([atlas.texture], asked);
            Assert.NotNull(atlas.texture.pendingFile);

            // Once its pixels are in memory there is nothing left to decode ahead, and the pixels are the file's.
            Assert.Equal(128 * 64 * 4, atlas.texture.pixels.Length);
            _ = Resources.Load<UIAtlas>("Ui/Other");
            Assert.Single(asked);
        }
        finally
        {
            Texture2D.decodeSoonRequested -= Note;
        }
    }

    /// <summary>
    /// Each row breaks one rule, and its second string is a piece of the warning expected for it. A
    /// sprite at x 120 with width 16 ends at 136, past the picture's 128. Borders of 10 and 10 need
    /// 20 pixels of a sprite only 16 wide.
    /// </summary>
    [Theory]
    [InlineData("<atlas image=\"Pictures/atlas\"><sprite name=\"a\" x=\"0\" y=\"0\" width=\"8\"", "well-formed")]
    [InlineData("<sheet image=\"Pictures/atlas\" />", "<atlas>")]
    [InlineData("<atlas><sprite name=\"a\" x=\"0\" y=\"0\" width=\"8\" height=\"8\" /></atlas>", "'image'")]
    [InlineData("<atlas image=\"Pictures/missing\" />", "Pictures/missing")]
    [InlineData("<atlas image=\"../Ui/Pictures/atlas\" />", "plain path")]
    [InlineData("<atlas image=\"Pictures/atlas\"><sprite x=\"0\" y=\"0\" width=\"8\" height=\"8\" /></atlas>", "'name'")]
    [InlineData("<atlas image=\"Pictures/atlas\"><sprite name=\"a\" x=\"0\" y=\"0\" height=\"8\" /></atlas>", "'width'")]
    [InlineData("<atlas image=\"Pictures/atlas\"><sprite name=\"a\" x=\"one\" y=\"0\" width=\"8\" height=\"8\" /></atlas>", "whole number")]
    [InlineData("<atlas image=\"Pictures/atlas\"><sprite name=\"a\" x=\"120\" y=\"0\" width=\"16\" height=\"8\" /></atlas>", "outside")]
    [InlineData("<atlas image=\"Pictures/atlas\"><sprite name=\"a\" x=\"0\" y=\"-1\" width=\"16\" height=\"8\" /></atlas>", "outside")]
    [InlineData("<atlas image=\"Pictures/atlas\"><sprite name=\"a\" x=\"0\" y=\"0\" width=\"0\" height=\"8\" /></atlas>", "above 0")]
    [InlineData("<atlas image=\"Pictures/atlas\"><sprite name=\"a\" x=\"0\" y=\"0\" width=\"16\" height=\"8\" left=\"10\" right=\"10\" /></atlas>", "borders")]
    [InlineData("<atlas image=\"Pictures/atlas\"><sprite name=\"a\" x=\"0\" y=\"0\" width=\"8\" height=\"8\" /><sprite name=\"a\" x=\"8\" y=\"0\" width=\"8\" height=\"8\" /></atlas>", "two sprites")]
    public void A_faulty_description_gives_null_and_one_warning_naming_the_file_and_the_fault(string body, string fault)
    {
        WriteAtlas("Ui/Bad", body);

        Assert.Null(Resources.Load<UIAtlas>("Ui/Bad"));

        // Exactly one warning, so a loader that reports the same fault twice fails as well.
        var warning = Assert.Single(host.warnings);
        Assert.Contains("Ui/Bad.xml", warning, StringComparison.Ordinal);
        Assert.Contains(fault, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void An_atlas_made_in_code_refuses_sprites_outside_its_picture()
    {
        var picture = new Texture2D(32, 32);

        var e = Assert.Throws<ArgumentException>(() => new UIAtlas(picture, [new UISpriteData("wide", 0, 0, 40, 8)]));
        Assert.Contains("outside", e.Message, StringComparison.Ordinal);
        // A sprite of 32 × 32 fills the picture to its last pixel and must be accepted, while the
        // 40 wide one above passes the edge by 8.
        Assert.Equal(["a"], new UIAtlas(picture, [new UISpriteData("a", 0, 0, 32, 32)]).spriteNames);
    }

    [Fact]
    public void A_missing_atlas_is_null_without_a_warning()
    {
        // An absent file is an ordinary answer for the caller to handle, unlike a file that exists
        // and cannot be read as an atlas.
        Assert.Null(Resources.Load<UIAtlas>("Ui/None"));
        Assert.Empty(host.warnings);
    }
}

/*
 * Feeds small maps, written as XML text, to `LevelSetup.Read` and checks the values it returns or
 * the exception it throws. No scene or host is needed, as the reader works on the XML node alone.
 * The `Map` helper supplies a valid 4 × 4 frame, so a test states only the data group or tile size
 * it is about.
 */
using System.Numerics;
using System.Xml;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>Reading a level map's data group: cells, orb places, stars, tutorial zones, settings and malformed maps.</summary>
public sealed class LevelSetupTests
{
    /// <summary>
    /// Returns the `map` element and not the document, since that is the node the reader takes. The
    /// tile size can be replaced to test a bad one.
    /// </summary>
    private static XmlNode Map(string data, string tileSize = "tilewidth=\"32\" tileheight=\"32\"")
    {
        var doc = new XmlDocument();
        doc.LoadXml($"<map width=\"4\" height=\"4\" {tileSize}><objectgroup name=\"data\">{data}</objectgroup></map>");
        return doc.SelectSingleNode("/map")!;
    }

    [Fact]
    public void Objects_become_cells_with_always_places_apart_and_zones_keep_real_sizes()
    {
        var setup = LevelSetup.Read(Map("""
            <properties><property name="lives" value="3"/><property name="questions" value="2"/><property name="camx" value="-30"/><property name="camy" value="15"/></properties>
            <object name="spawn" x="40" y="72" width="32" height="32"/>
            <object name="question" x="64" y="0" width="32" height="32"/>
            <object name="question" x="0" y="64" width="32" height="32"><properties><property name="always"/></properties></object>
            <object name="question" x="96" y="96" width="32" height="32"/>
            <object name="small_star" x="33" y="33" width="32" height="32"/>
            <object name="tutorial_12" x="32" y="64" width="48" height="16"><properties><property name="message" value="Hop!"/></properties></object>
            """));

        // Pixels are divided by the tile size and rounded down, and rows become negative z: 40 /
        // 32 gives column 1 and 72 / 32 gives row 2, hence (1, 0, -2).
        Assert.Equal(new Vector3(1, 0, -2), setup.spawn);
        Assert.Equal((3, 2, -30f, 15f), (setup.lives, setup.questions, setup.camx, setup.camy));
        // The `always` property has no value here, so its mere presence sets the place apart. The
        // other places keep the order of the file.
        Assert.Equal([new Vector3(0, 0, -2)], setup.alwaysPlaces);
        Assert.Equal([new Vector3(2, 0, 0), new Vector3(3, 0, -3)], setup.otherPlaces);
        Assert.Equal([new Vector3(1, 0, -1)], setup.smallStars);
        var zone = Assert.Single(setup.zones);
        // Zone sizes aren't rounded: 48 / 32 is 1.5 and 16 / 32 is 0.5. The row stays positive
        // here, unlike in the places above, and the 12 comes from the object's name.
        Assert.Equal(new LevelSetup.Zone(1, 2, 1.5f, 0.5f, 12, "Hop!"), zone);
    }

    [Fact]
    public void Absent_settings_leave_the_camera_at_minus_ten_and_lives_and_orbs_unset()
    {
        var setup = LevelSetup.Read(Map(""));

        Assert.Equal((-10f, -10f), (setup.camx, setup.camy));
        // Null tells a missing setting from a written 0, which is a permitted number of questions.
        Assert.Null(setup.lives);
        Assert.Null(setup.questions);
        Assert.Null(setup.spawn);
    }

    [Theory]
    [InlineData("<object name=\"spawn\" x=\"4.5\" y=\"0\"/>", "not a whole number")]
    [InlineData("<object name=\"question\" y=\"0\"/>", "has no 'x'")]
    [InlineData("<object name=\"question\" x=\"0\" y=\"0\"/><object name=\"question\" x=\"32\" y=\"4.5\"/>", "question place 2 at (32, 4.5) has the y '4.5'")]
    [InlineData("<object name=\"small_star\" y=\"64\"/>", "small star 1 at (?, 64) has no 'x'")]
    [InlineData("<object name=\"tutorial_x\" x=\"0\" y=\"0\" width=\"32\" height=\"32\"/>", "two digits")]
    [InlineData("<properties><property name=\"lives\" value=\"three\"/></properties>", "not a whole number")]
    [InlineData("<properties><property name=\"camx\" value=\"NaN\"/></properties>", "not a number")]
    [InlineData("<properties><property name=\"questions\" value=\"-3\"/></properties>", "outside 0 to 200")]
    public void A_malformed_data_group_is_refused_with_what_is_wrong(string data, string reason)
    {
        // The message must lead an author to the object: places are counted from 1 within their
        // kind, and a missing coordinate is shown as a question mark. `NaN` needs its own refusal
        // because .NET parses it as a valid number.
        var e = Assert.Throws<MalformedMapException>(() => LevelSetup.Read(Map(data)));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_map_without_its_data_group_or_tile_size_is_refused()
    {
        var doc = new XmlDocument();
        doc.LoadXml("<map width=\"4\" height=\"4\" tilewidth=\"32\" tileheight=\"32\"/>");
        Assert.Throws<MalformedMapException>(() => LevelSetup.Read(doc.DocumentElement!));
        // The data group is present here, so the refusal can only come from the tile width of 0,
        // by which pixel positions would have to be divided.
        Assert.Throws<MalformedMapException>(() => LevelSetup.Read(Map("", "tilewidth=\"0\" tileheight=\"32\"")));
    }
}

/*
 * Opens a whole book in BookGame with director XML supplied as a string, then reads the resulting
 * stage through the static BookGame.director. Each test opens the book, moves through its pages
 * with the next button, the arrow key or direct changeSet calls, and compares the actor pool,
 * sets, animator parameters and camera with what the XML asks for. The BookGame is made anew for
 * each test case and disposed after it. Page numbers in the calls count from zero, while the
 * warnings about bad XML count pages and actors from one.
 */
using System.Numerics;
using Quenmar.Book;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Tests.Book;

/// <summary>The stage director on the real stage with a director file of the test's own: pooled actors by instance
/// number, the animators' parameters, the set table, and files that cannot be read.</summary>
public sealed class DirectorTests : IDisposable
{
    /// <summary>
    /// The first page mixes an explicit id, a missing id that counts as 0, and a unicorn for which
    /// no pooled actor is expected. The second leaves out the field of view, and the third names an
    /// unknown set and no actors.
    /// </summary>
    private const string Stage = """
        <director>
          <page id="s_0"><set>pond</set><fov>30</fov><actor name="frog" id="1"/><actor name="frog"/><actor name="unicorn"/></page>
          <page id="s_1"><set>pond</set><actor name="frog"/></page>
          <page id="s_2"><set>nowhere</set><fov>55.5</fov></page>
        </director>
        """;

    private readonly BookGame _game = new();

    public void Dispose() => _game.Dispose();

    private static Director director => BookGame.director;

    /// <summary>
    /// The order is the director's own: "pond" shows the first set, "pondNoWater" the second, and
    /// "backpack" the first and third together.
    /// </summary>
    private static bool[] sets => [.. director.sets.Select(s => s!.activeSelf)];

    /// <summary>
    /// Sorted by ordinal name, so the comparisons do not depend on the order in which actors
    /// entered the pool.
    /// </summary>
    private static string[] shownActors => [.. director.actorPool.Where(a => a.activeSelf).Select(a => a.name).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Waits for the page to arrive and then lets PageTurnLock run out, so that a following Turn
    /// does not click while the lock time is still running.
    /// </summary>
    private void Turn(int toPage)
    {
        _game.host.Click("Next Page Button");
        _game.WaitForPage(toPage);
        _game.host.Advance(SceneManagerBook.PageTurnLock);
    }

    [Fact]
    public void Copies_of_an_actor_are_pooled_by_instance_number_and_a_page_shows_exactly_the_ones_it_names()
    {
        _game.OpenAtFirstPage(BookGame.ThreePages, ReadingModes.ReadByMyself, directorXml: Stage);

        Assert.Equal(["frog_0", "frog_1"], shownActors);
        Assert.Equal(2, director.actorPool.Count);
        var frog0 = director.actorPool.Single(a => a.name == "frog_0");
        var frog1 = director.actorPool.Single(a => a.name == "frog_1");
        Assert.All(director.actorPool, a => Assert.Same(director.actorGroup, a.transform.parent));
        // The "Actor" parameter carries the instance number and "Page" the zero-based page index,
        // which is how two copies of one actor can be animated differently.
        Assert.Equal((0, 0), (frog0.GetComponent<Animator>()!.GetInteger("Actor"), frog0.GetComponent<Animator>()!.GetInteger("Page")));
        Assert.Equal((1, 0), (frog1.GetComponent<Animator>()!.GetInteger("Actor"), frog1.GetComponent<Animator>()!.GetInteger("Page")));
        Assert.Equal(30f, director.mainCam!.GetComponent<Engine.Rendering.Camera>()!.fieldOfView);
        // The two copies stand on different marks.
        _game.host.Advance(0.2f);
        Assert.NotEqual(frog0.transform.position, frog1.transform.position);

        Turn(1);
        Assert.Equal(["frog_0"], shownActors);
        // The same object is reused on the next page, and frog_1 is only hidden: the pool still
        // holds two actors.
        Assert.Same(frog0, director.actorPool.Single(a => a.activeSelf));
        Assert.Equal(2, director.actorPool.Count);
        Assert.Equal(1, frog0.GetComponent<Animator>()!.GetInteger("Page"));
        Assert.Equal(1, director.cameraAnimator!.GetInteger("Page"));
    }

    [Fact]
    public void The_set_table_shows_its_sets_the_same_set_twice_changes_nothing_and_an_unknown_name_hides_all_three()
    {
        _game.OpenAtFirstPage(BookGame.ThreePages, ReadingModes.ReadByMyself, directorXml: Stage);
        Assert.Equal([true, false, false], sets);

        (string set, bool[] shown)[] table =
        [
            ("pondNoWater", [false, true, false]),
            ("backpack", [true, false, true]),
            ("pond", [true, false, false]),
            ("Pond", [false, false, false]),
            ("", [false, false, false]),
            ("backpack", [true, false, true]),
        ];
        // Each row starts from the state the previous one left. "Pond" fails where "pond" works,
        // so names are case-sensitive, and the last row leaves "backpack" current for the step
        // below.
        foreach (var (set, shown) in table)
        {
            director.changeSet(set);
            Assert.True(shown.SequenceEqual(sets), $"after '{set}'");
        }

        // The same name again leaves the sets as they are, even one shown by hand since.
        director.sets[1]!.SetActive(true);
        // Applying "backpack" afresh would hide the second set again, so three visible sets prove
        // that a repeated name returns without touching them.
        director.changeSet("backpack");
        Assert.Equal([true, true, true], sets);

        Turn(1);
        Turn(2);
        Assert.Equal([false, false, false], sets);
        Assert.Equal(55.5f, director.mainCam!.GetComponent<Engine.Rendering.Camera>()!.fieldOfView);
        // A page that names no actor hides them all.
        Assert.Empty(shownActors);
    }

    [Fact]
    public void The_stage_camera_glides_to_the_next_pages_framing_instead_of_cutting()
    {
        _game.OpenAtFirstPage(mode: ReadingModes.ReadByMyself);
        var camera = director.mainCam!.transform;
        // The framings sway by less than a tenth of a unit.
        float from(int page) => Vector3.Distance(camera.position, StageCameraController.Framing(page, 0f).eye);
        Assert.True(from(0) < 0.1f);

        _game.host.PressKey(KeyCode.RightArrow);
        _game.WaitForPage(1);
        // Stops 40 percent of the glide time after the page arrives. A cut would already be within
        // 0.1 of page 1's framing here.
        _game.host.Advance(StageCameraController.GlideSeconds * 0.4f);
        Assert.True(from(0) > 0.1f && from(1) > 0.1f, "half way between the two framings");
        // Brings the total to 1.4 glide times, past the end of the movement.
        _game.host.Advance(StageCameraController.GlideSeconds);
        Assert.True(from(1) < 0.1f);
    }

    /// <summary>
    /// Each row fails at a different stage: parsing, root element, field of view, actor id, and
    /// shadow distance. The second argument is the part of the warning that follows the book's
    /// title.
    /// </summary>
    [Theory]
    [InlineData("<director><page id=\"s_0\"><set>pond</set></page>", "is not well-formed XML")]
    [InlineData("<stage><page id=\"s_0\"><set>pond</set></page></stage>", "does not start with a 'director' element")]
    [InlineData("<director><page id=\"s_0\"><fov>wide</fov></page></director>", "page 1 ('s_0') has the field of view 'wide'")]
    [InlineData("<director><page id=\"s_0\"><actor name=\"frog\" id=\"-1\"/></page></director>", "page 1 ('s_0'), actor 1 ('frog') has the id '-1'")]
    [InlineData("<director><page id=\"s_0\"><shadowDistance>1e9</shadowDistance></page></director>", "page 1 ('s_0') has the shadow distance '1e9'")]
    public void A_director_file_that_cannot_be_read_gives_one_warning_and_leaves_the_stage_while_the_book_still_reads(string xml, string why)
    {
        _game.OpenAtFirstPage(BookGame.ThreePages, ReadingModes.ReadByMyself, directorXml: xml);

        var warning = Assert.Single(_game.host.warnings);
        Assert.Contains($"'Test Director' {why}", warning, StringComparison.Ordinal);
        Assert.Empty(director.actorPool);
        // Several of these files name no set at all, so the first set showing is the stage's own
        // starting state.
        Assert.Equal([true, false, false], sets);
        Assert.Equal(7, manager.wordInstanceList.Count);
    }

    private static SceneManagerBook manager => BookGame.manager;
}

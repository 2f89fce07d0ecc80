/*
 * Drives the game's options panel through a headless host and checks what is shown, scrolled,
 * opened and deleted. The constructor starts a host and a rig for the test at hand. A test then
 * opens the panel through the rig, sends clicks, taps or held presses through the host, runs
 * frames, and reads the panel, the scroll view and the parental gate. Frames pass only when the
 * host is told to run them, so the place of a step or an advance between an action and its check
 * matters. The application identifier and the language are static and are put back after the test.
 */
using System.Numerics;
using System.Xml.Linq;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Menu;
using Quenmar.Tests.Layout;

namespace Quenmar.Tests.Menu;

/// <summary>The options panel as a grown-up uses it: its six entries clicked through the host, the gate passed, the
/// pages read and scrolled, and the builds that change what it offers.</summary>
public sealed class OptionsTests : IDisposable
{
    /// <summary>A language with no resources at all, to see what the panel does when a localised file is missing.</summary>
    private const string Untranslated = "Nowhere";

    /// <summary>
    /// The rig belongs to the host it was started with, so the two are only ever replaced together.
    /// Both are set anew for each test, since xUnit builds a fresh instance of the class for every
    /// case.
    /// </summary>
    private HeadlessHost _host;
    private OptionsRig _rig;

    public OptionsTests() => (_host, _rig) = OptionsRig.Start();

    public void Dispose()
    {
        // The host goes first, then the static identifier and language return to their usual
        // values. Without that, a test that restarted as another build or chose the missing
        // language would change the tests that run after it.
        _host.Dispose();
        Application.identifier = "com.quenmar.pimbo";
        Localization.language = "English";
    }

    private Options options => _rig.options;

    /// <summary>
    /// Starts the game again as another build. The running host is disposed before the new one
    /// starts, and the fields then point to the new pair, so objects taken from the old rig must
    /// not be used afterwards.
    /// </summary>
    private void Restart(string identifier)
    {
        _host.Dispose();
        (_host, _rig) = OptionsRig.Start(identifier);
    }

    /// <summary>
    /// Reads the English resource whatever the current language is. The path must begin with a
    /// slash, as it is joined straight to the folder name: "/Text/Credits" becomes
    /// "English/Text/Credits". A missing resource fails the test with a null reference.
    /// </summary>
    private static string ResourceText(string path) => Resources.Load<TextAsset>("English" + path)!.text;

    /// <summary>
    /// Works only for a page whose root object is itself a label, such as the credits or the
    /// privacy policy. The page for parents carries its labels on other objects.
    /// </summary>
    private Label ContentLabel() => _rig.onlyContent.GetComponent<Label>()!;

    /// <summary>
    /// The marker has to be switched on as well as stand at the entry, because a hidden marker
    /// keeps its last position. The positions are compared exactly, without a tolerance.
    /// </summary>
    private bool MarkerOn(GameObject entry) =>
        options.selectionTransform!.gameObject.activeSelf && options.selectionTransform.position == entry.transform.position;

    /// <summary>How far the content's top edge has moved above the view's top edge, in units.</summary>
    private float ContentOffset()
    {
        // The result is 0 at the top and grows as the content moves up. With a scroll range of 800
        // and a scroll amount of 0.5 it is 400. Content must be present, since empty bounds have
        // no value to read.
        var view = _rig.scrollView;
        return view.contentBounds!.Value.yMax - view.view!.localRect.yMax;
    }

    /// <summary>
    /// Follows the reopening frame by frame. Right after the call the old marker still stands on
    /// the credits and the content is already gone; the first frame moves the marker to the apps
    /// entry, and the second brings the scroll area and its arrows.
    /// </summary>
    [Fact]
    public void Opening_lands_on_the_apps_entry_one_frame_later_even_when_another_entry_was_chosen_before()
    {
        _rig.Open(_host);
        Assert.True(MarkerOn(options.appsButton!));
        _host.Click(OptionsPanel.CreditsEntry);
        _host.Click(OptionsPanel.CloseButton);
        Assert.False(options.gameObject.activeSelf);

        // Called directly instead of through the rig, so that the state before the first frame can
        // be seen.
        options.show();

        Assert.True(options.gameObject.activeInHierarchy);
        Assert.Empty(_rig.content);
        Assert.True(MarkerOn(options.creditsButton!));
        _host.Step();
        Assert.True(MarkerOn(options.appsButton!));
        Assert.False(options.scrollView!.activeSelf);
        _host.Step();
        Assert.True(options.scrollView.activeSelf);
        Assert.True(options.upButton!.activeSelf && options.downButton!.activeSelf);
    }

    [Theory]
    [InlineData(OptionsPanel.WebsiteEntry, "website", ParentalGate.Sources.Other)]
    [InlineData(OptionsPanel.RateEntry, "store", ParentalGate.Sources.Rate)]
    [InlineData(OptionsPanel.SupportEntry, "support", ParentalGate.Sources.Other)]
    public void A_link_entry_closes_the_scroll_area_and_only_the_gate_passed_opens_its_link(string entry, string link, ParentalGate.Sources source)
    {
        // The test data carries a short key, and the address is looked up here, so the expected
        // link follows the game's constants. The support entry takes the default arm.
        var url = link switch
        {
            "website" => Constants.WebsiteURL,
            "store" => Constants.appStoreUrl,
            _ => Constants.SupportUrl,
        };
        _rig.Open(_host);

        _host.Click(entry);
        _host.Advance(0.5f);

        Assert.True(_rig.gate.gameObject.activeInHierarchy);
        Assert.Equal(url, _rig.gate.url);
        Assert.Equal(source, _rig.gate.source);
        Assert.False(options.scrollView!.activeSelf);
        Assert.False(options.upButton!.activeSelf || options.downButton!.activeSelf);
        Assert.True(MarkerOn(GameObject.Find(entry)!));
        // The gate already holds the address at this point, so this shows that holding it opens
        // nothing.
        Assert.Empty(_host.openedUrls);

        _rig.PassGate(_host);

        // Comparing the whole list also proves that the link was opened once and that no other
        // link came with it.
        Assert.Equal([url], _host.openedUrls);
        Assert.False(_rig.gate.gameObject.activeSelf);
        Assert.True(options.gameObject.activeSelf);
    }

    [Fact]
    public void Credits_load_at_once_at_the_top_of_the_scroll_area_with_the_credits_text()
    {
        _rig.Open(_host);

        _host.Click(OptionsPanel.CreditsEntry);

        Assert.True(options.scrollView!.activeSelf);
        var credits = ResourceText("/Text/Credits");
        Assert.Equal(credits, ContentLabel().text);
        // The credits are written in short lines; none may wrap at the label's width.
        var label = ContentLabel();
        // A line that fits measures about one font size high, while a wrapped one measures about
        // two. At size 40 the limit is 40.5, which leaves room for rounding but not for a second
        // row.
        Assert.All(credits.Split('\n'), line => Assert.True(label.Measure(line).Y <= label.fontSize + 0.5f, $"'{line}' wraps"));
        Assert.Equal(0f, ContentOffset(), 0.01f);
        Assert.True(MarkerOn(options.creditsButton!));
        _host.Step();
        Assert.Empty(_host.warnings);
    }

    [Fact]
    public void A_soft_edge_shows_while_the_text_runs_on_below_the_area_and_goes_at_its_end()
    {
        _rig.Open(_host);
        _host.Click(OptionsPanel.CreditsEntry);
        _host.Step();
        Assert.True(options.moreFade!.activeSelf, "the credits run on below the area");

        // The scroll amount runs from 0 at the top to 1 at the end. The edge is brought up to date
        // in a frame, hence the step before each check.
        _rig.scrollView.scrollAmount = 1f;
        _host.Step();
        Assert.False(options.moreFade.activeSelf, "the last line shows whole at the end");

        // A page that fits (or a link entry, which hides the area) shows no edge.
        _rig.scrollView.scrollAmount = 0f;
        _host.Click(OptionsPanel.WebsiteEntry);
        _host.Step();
        Assert.False(options.moreFade.activeSelf);
    }

    [Fact]
    public void A_scroll_arrow_is_faded_while_there_is_nothing_to_scroll_to_its_way()
    {
        _rig.Open(_host);
        float alphaOf(GameObject? button) => button!.GetComponent<Widget>()!.alpha;
        (float up, float down) arrows()
        {
            // A frame has to run first, because the arrows take their alpha from the scroll
            // position as it stands in that frame. The pair is always up, then down.
            _host.Step();
            return (alphaOf(options.upButton), alphaOf(options.downButton));
        }
        const float Idle = Options.IdleArrowAlpha;

        // The apps area holds no content here, so neither arrow has anywhere to go. With the
        // credits loaded, the top fades only the up arrow, the middle neither, and the end only
        // the down arrow.
        Assert.Equal((Idle, Idle), arrows());
        _host.Click(OptionsPanel.CreditsEntry);
        Assert.Equal((Idle, 1f), arrows());
        _rig.scrollView.scrollAmount = 0.5f;
        Assert.Equal((1f, 1f), arrows());
        _rig.scrollView.scrollAmount = 1f;
        Assert.Equal((1f, Idle), arrows());
        _host.Click(OptionsPanel.AppsEntry);
        Assert.Equal((Idle, Idle), arrows());
    }

    [Fact]
    public void The_version_stands_inside_the_panels_padding_clear_of_its_rounded_corner()
    {
        _rig.Open(_host);
        var panel = LayoutCheck.ScreenRect(GameObject.Find("Options Panel")!.GetComponent<Widget>()!);
        var version = LayoutCheck.ScreenRect(options.versionLabel!);
        // Turns layout units into screen units, so that the margins hold at any window size. If
        // the panel is drawn at half its layout width, the scale is 0.5 and the margins of 60 and
        // 30 become 30 and 15.
        var scale = panel.width / OptionsPanel.PanelWidth;
        Assert.True(version.xMin - panel.xMin >= 60f * scale, $"the version {version} hugs the panel's left edge {panel}");
        Assert.True(version.yMin - panel.yMin >= 30f * scale, $"the version {version} hugs the panel's bottom edge {panel}");
    }

    [Fact]
    public void The_page_for_parents_shows_every_heading_of_its_text_and_its_button_shows_the_privacy_policy()
    {
        _rig.Open(_host);
        _host.Click(OptionsPanel.CreditsEntry);
        // Scrolled to the end on purpose: had the credits stayed at the top, the later check for a
        // zero offset would pass even if the new page kept the old position.
        _rig.scrollView.scrollAmount = 1f;

        _host.Click(OptionsPanel.ParentsEntry);
        _host.RunUntil(() => _rig.content.Count == 1, 1f, "the page for parents is placed");

        var page = _rig.onlyContent;
        Assert.NotNull(page.GetComponent<OptionsParentsPage>());
        // The page replaced the scrolled credits and starts at the top, however far they had been scrolled.
        Assert.Equal(0f, ContentOffset(), 0.01f);
        var file = XDocument.Parse(ResourceText(OptionsParentsPage.TextPath)).Root!;
        var headings = file.Elements("heading").Select(e => e.Value.Trim()).ToList();
        // Needed because a check over all items of an empty list passes, so a text file without
        // headings would otherwise prove nothing.
        Assert.NotEmpty(headings);
        var bold = page.GetComponentsInChildren<Label>().Where(l => l.bold).Select(l => l.text).ToList();
        Assert.All(headings, h => Assert.Contains(h, bold));
        var body = page.GetComponentsInChildren<Label>().Where(l => !l.bold).ToList();
        Assert.All(body, l => Assert.True(l.fontSize >= 46, $"'{l.text}' is {l.fontSize} high"));
        // Where the recordings are kept: the folder this copy of the game really uses.
        Assert.Contains(page.GetComponentsInChildren<Label>(), l => l.text == Application.persistentDataPath);

        _host.Click("Privacy Policy Button");
        // The privacy policy is reached from a button within a page and not from one of the six
        // entries, so no entry may stay marked.
        Assert.False(options.selectionTransform!.gameObject.activeSelf);
        // The count alone cannot tell the two pages apart, since the page for parents is also a
        // single object. The label on the root is what shows that the policy has taken its place.
        _host.RunUntil(() => _rig.content.Count == 1 && _rig.onlyContent.GetComponent<Label>() is not null, 1f, "the privacy policy is shown");

        Assert.Equal(ResourceText("/Text/PrivacyPolicy"), ContentLabel().text);
        Assert.Equal(0f, ContentOffset(), 0.01f);
        Assert.Empty(_host.warnings);
    }

    [Theory]
    // "No, keep"; "Yes, delete" and then the gate closed; "Yes, delete" and the gate's numbers typed.
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_recordings_are_deleted_only_after_a_yes_and_the_gates_numbers(bool yes, bool passGate)
    {
        var folder = Application.persistentDataPath;
        // The unfinished .tmp file must be deleted too but is not counted, which is why three
        // names give "2 pages". The other names are near misses that must survive: no number after
        // the prefix, something before the prefix, or a different ending.
        string[] recordings = ["s_0.wav", "s_11.wav", "s_11.wav.tmp"];
        string[] others = ["notes.txt", "s_notes.wav", "my-s_1.wav", "s_2.wav.bak"];
        foreach (var name in recordings.Concat(others))
        {
            File.WriteAllBytes(Path.Combine(folder, name), [1, 2, 3]);
        }
        _rig.Open(_host);
        _host.Click(OptionsPanel.ParentsEntry);
        _host.RunUntil(() => _rig.content.Count == 1, 1f, "the page for parents is placed");
        var page = _rig.onlyContent.GetComponent<OptionsParentsPage>()!;
        // The button lies further down the page and has to be scrolled into view before it can be
        // clicked.
        OptionsRig.ScrollUntilShown(_host, options, OptionsParentsPage.DeleteRecordingsButtonName);
        Assert.Equal("2 pages have a recording.", page.recordingsLabel!.text);
        Assert.Equal("Delete my child's recordings", page.deleteRecordingsButton!.GetComponentInChildren<Label>()!.text);

        _host.Click(OptionsParentsPage.DeleteRecordingsButtonName);
        Assert.True(options.deleteQuestion!.activeInHierarchy);
        Assert.False(_rig.gate.gameObject.activeSelf);
        _host.Click(OptionsPanel.DeleteQuestionName + (yes ? " Yes Button" : " No Button"));
        Assert.False(options.deleteQuestion.activeSelf);
        Assert.Equal(yes, _rig.gate.gameObject.activeSelf);
        // A yes only brings up the gate. Whatever was answered, the files must still be there at
        // this point.
        Assert.All(recordings, name => Assert.True(File.Exists(Path.Combine(folder, name)), name));
        if (yes && passGate)
        {
            // Tells this use of the gate from a link: passing it runs an action, and the list of
            // opened links stays empty.
            Assert.True(_rig.gate.guardsAction);
            _rig.PassGate(_host);
        }
        else if (yes)
        {
            _host.Click("Gate Close Button");
        }

        Assert.False(_rig.gate.gameObject.activeSelf);
        Assert.All(recordings, name => Assert.Equal(!passGate, File.Exists(Path.Combine(folder, name))));
        Assert.All(others, name => Assert.True(File.Exists(Path.Combine(folder, name)), name));
        // Read from the page object fetched before the deletion, so the label must change in place
        // and not only when the page is loaded again.
        Assert.Equal(passGate ? "No recordings are kept." : "2 pages have a recording.", page.recordingsLabel.text);
        Assert.Empty(_host.openedUrls);
        Assert.Empty(_host.warnings);
        Assert.True(options.gameObject.activeSelf);
    }

    /// <summary>
    /// The gate is shared by the deletion and the links. Closing it must drop the waiting deletion;
    /// if that were kept, passing the gate for the website would also delete the recording.
    /// </summary>
    [Fact]
    public void A_link_after_the_recordings_gate_was_closed_opens_only_its_link()
    {
        File.WriteAllBytes(Path.Combine(Application.persistentDataPath, "s_0.wav"), [1]);
        _rig.Open(_host);
        _host.Click(OptionsPanel.ParentsEntry);
        _host.RunUntil(() => _rig.content.Count == 1, 1f, "the page for parents is placed");
        OptionsRig.ScrollUntilShown(_host, options, OptionsParentsPage.DeleteRecordingsButtonName);
        _host.Click(OptionsParentsPage.DeleteRecordingsButtonName);
        _host.Click(OptionsPanel.DeleteQuestionName + " Yes Button");
        _host.Click("Gate Close Button");
        _host.Click(OptionsPanel.WebsiteEntry);

        Assert.False(_rig.gate.guardsAction);
        _rig.PassGate(_host);

        Assert.Equal([Constants.WebsiteURL], _host.openedUrls);
        Assert.True(File.Exists(Path.Combine(Application.persistentDataPath, "s_0.wav")));
    }

    [Fact]
    public void Texts_are_kept_while_the_panel_is_open_and_read_again_after_it_opens_anew()
    {
        _rig.Open(_host);
        _host.Click(OptionsPanel.CreditsEntry);
        var credits = ContentLabel().text;
        Assert.NotEmpty(credits);

        // From here on a fresh read would find no file. The second click still shows the credits
        // without a warning, which proves that the text came from memory. Closing the panel ends
        // that, so the next read gives an empty text and a warning naming the path.
        Localization.language = Untranslated;
        _host.Click(OptionsPanel.CreditsEntry);
        Assert.Equal(credits, ContentLabel().text);
        Assert.Empty(_host.warnings);

        _host.Click(OptionsPanel.CloseButton);
        _rig.Open(_host);
        _host.Click(OptionsPanel.CreditsEntry);

        Assert.Equal("", ContentLabel().text);
        Assert.Contains(_host.warnings, w => w.Contains(Untranslated + "/Text/Credits", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_promotion_picture_the_apps_area_stays_empty_without_a_warning()
    {
        Localization.language = Untranslated;
        // Checks the test's own premise: if such a picture existed, the empty area below would
        // mean nothing.
        Assert.Null(Resources.Load<Texture2D>(Untranslated + "/Default Promo"));

        _rig.Open(_host);
        _host.Advance(0.5f);

        Assert.True(options.scrollView!.activeSelf);
        Assert.True(options.upButton!.activeSelf && options.downButton!.activeSelf);
        Assert.Empty(_rig.content);
        Assert.Empty(_host.warnings);
    }

    [Theory]
    [InlineData("com.quenmar.pimbo", "", false)]
    [InlineData("com.quenmar.pimbo.promo", "p", true)]
    [InlineData("com.quenmar.pimbo.free", "f", false)]
    public void The_build_marks_the_version_and_a_promotional_build_cannot_be_rated(string identifier, string mark, bool promo)
    {
        // The build is chosen by the identifier when the game starts, so the host made by the
        // constructor is replaced before the panel is opened.
        Restart(identifier);
        _rig.Open(_host);

        Assert.Equal("Version " + Application.version + mark, options.versionLabel!.text);
        var rate = options.rateButton!;
        Assert.Equal(promo ? 0.25f : 1f, rate.GetComponent<Widget>()!.alpha, 0.001f);

        // Taps the screen position, so the same input reaches the spot whether or not the entry
        // responds. In the promotional build the gate stays closed and the marker stays on the
        // apps entry.
        _host.Tap(OptionsRig.ScreenCentre(rate));
        _host.Advance(0.5f);

        Assert.Equal(!promo, _rig.gate.gameObject.activeSelf);
        Assert.Equal(!promo, MarkerOn(rate));
        Assert.Equal(promo, MarkerOn(options.appsButton!));
    }

    [Fact]
    public void Holding_down_then_up_scrolls_a_quarter_of_the_range_per_second_until_released()
    {
        _rig.Open(_host);
        _host.Click(OptionsPanel.CreditsEntry);
        var view = _rig.scrollView;
        Assert.True(view.scrollRange > 600f, "the credits must be long enough to scroll");
        // One frame's step: the press counts from the frame it lands in.
        const float Frame = Options.ScrollSpeed / 60f;

        _host.PointerDown(options.downButton!);
        _host.Advance(1f);
        // One second of holding gives a quarter of the range. The slack of one and a half frames
        // covers the frame in which the press lands: at 0.25 per second a frame is about 0.0042,
        // so up to about 0.2563 passes.
        Assert.InRange(view.scrollAmount, 0.25f, 0.25f + (1.5f * Frame));
        Assert.Equal(view.scrollAmount * view.scrollRange, ContentOffset(), 0.5f);
        _host.PointerUp();
        var released = view.scrollAmount;
        _host.Advance(1f);
        Assert.Equal(released, view.scrollAmount);

        _host.PointerDown(options.upButton!);
        _host.Advance(0.5f);
        _host.PointerUp();
        // Half a second upwards takes off 0.125, with the same frame's slack on the far side. From
        // 0.254 the result must lie between about 0.1228 and 0.129.
        Assert.InRange(view.scrollAmount, released - 0.125f - (1.5f * Frame), released - 0.125f);
        _host.Advance(1f);
        Assert.InRange(view.scrollAmount, released - 0.125f - (1.5f * Frame), released - 0.125f);
    }

    [Fact]
    public void A_scroll_button_held_while_the_panel_closes_does_not_scroll_it_after_it_opens_again()
    {
        _rig.Open(_host);
        _host.Click(OptionsPanel.CreditsEntry);
        _host.PointerDown(options.downButton!);
        // The back key closes the panel while the button is still held.
        options.hide();
        // The release comes while the panel is closed, so a held state that waited for the button
        // to be let go would last into the next opening and scroll the credits by about a quarter
        // in the second below.
        _host.PointerUp();

        options.show();
        // Two frames, because the marker settles in the first and the scroll area appears in the
        // second. Clicking the credits earlier could be undone by the opening itself.
        _host.Step(2);
        _host.Click(OptionsPanel.CreditsEntry);
        _host.Advance(1f);

        Assert.Equal(0f, _rig.scrollView.scrollAmount);
    }

    [Fact]
    public void Closing_plays_the_click_and_hides_the_panel()
    {
        _rig.Open(_host);
        var click = App.instance!.clickAudioSource!;
        // Silences any click still sounding from the opening, so that the sound found playing
        // afterwards can only come from the close button.
        click.Stop();

        _host.Click(OptionsPanel.CloseButton);

        Assert.True(click.isPlaying);
        Assert.False(options.gameObject.activeSelf);
        _host.Advance(0.5f);
        Assert.False(options.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("https://www.pimbos-pond.example/apps/7/", true)]
    public void A_promotion_picture_leads_through_the_gate_only_when_it_has_a_link(string url, bool opens)
    {
        _rig.Open(_host);
        // Places a picture by hand from the panel's template, under the scroll view. The position
        // is reset after that, so that the view takes the new content into account and the picture
        // can be clicked.
        var picture = EngineObject.Instantiate(options.textureTemplate!, options.scrollView!.transform);
        _rig.scrollView.ResetPosition();
        picture.GetComponent<OptionsPromo>()!.init(options, url, "frog-app");

        _host.Click(picture);

        Assert.Equal(opens, _rig.gate.gameObject.activeSelf);
        // A picture with a link closes the scroll area as the link entries do, while one with an
        // empty link leaves the area as it was.
        Assert.Equal(!opens, options.scrollView.activeSelf);
        if (!opens)
        {
            return;
        }
        Assert.Equal(ParentalGate.Sources.Promo, _rig.gate.source);
        Assert.Equal(url, _rig.gate.url);
        Assert.Equal("frog-app", _rig.gate.promoTarget);
        Assert.Equal("Options", _rig.gate.promoSource);
        _rig.PassGate(_host);
        Assert.Equal([url], _host.openedUrls);
    }

    [Fact]
    public void The_panel_fits_the_screen_with_big_separate_entries_and_scroll_buttons_clear_of_the_scroll_area()
    {
        _rig.Open(_host);
        var entries = new[] { options.appsButton!, options.websiteButton!, options.rateButton!, options.supportButton!, options.parentsButton!, options.creditsButton! };
        // Fixes the order from left to right as well as the names. The gap check below relies on
        // it, since it compares each bar only with the one before it.
        Assert.Equal(
            [OptionsPanel.AppsEntry, OptionsPanel.WebsiteEntry, OptionsPanel.RateEntry, OptionsPanel.SupportEntry, OptionsPanel.ParentsEntry, OptionsPanel.CreditsEntry],
            entries.Select(e => e.name));
        var bars = entries.Select(e => Box(e.GetComponent<Widget>()!)).ToList();
        foreach (var (entry, bar) in entries.Zip(bars))
        {
            Assert.True(bar.height >= 110f, $"{entry.name} is {bar.height} high");
            var caption = entry.GetComponentInChildren<Label>()!;
            Assert.True(caption.fontSize >= 46 && caption.bold);
            var text = Box(caption);
            Assert.True(text.xMin >= bar.xMin + 16f && text.xMax <= bar.xMax - 16f, $"'{caption.text}' ({text.width} wide) does not fit {entry.name}");
        }
        for (var i = 1; i < bars.Count; i++)
        {
            Assert.True(bars[i].xMin - bars[i - 1].xMax >= 24f, $"{entries[i - 1].name} and {entries[i].name} are too close");
        }

        var area = Box(options.scrollView!.GetComponent<Widget>()!);
        Assert.InRange(area.width, 1700f, 1800f);
        Assert.InRange(area.height, 540f, 650f);
        // The y axis points up, so the area's top edge must be below the lowest bottom edge among
        // the entries.
        Assert.True(area.yMax < bars.Min(b => b.yMin), "the scroll area lies under the entries");
        foreach (var button in new[] { options.upButton!, options.downButton!, GameObject.Find(OptionsPanel.CloseButton)! })
        {
            var r = Box(button.GetComponent<Widget>()!);
            Assert.True(r.width >= 96f && r.height >= 96f, $"{button.name} is too small");
            Assert.False(r.Overlaps(area), $"{button.name} covers the scroll area");
        }

        // A screen of 1920 by 1080 units with its centre at the origin, so x runs from -960 to 960
        // and y from -540 to 540. The panel's root and the two dimming widgets are left out of the
        // check.
        var screen = new Rect(-960f, -540f, 1920f, 1080f);
        foreach (var widget in options.GetComponentsInChildren<Widget>().Where(w => w.transform != options.transform && w.name is not ("Options Dimmer" or "Options Dimmed Menu")))
        {
            var r = Box(widget);
            Assert.True(r.xMin >= screen.xMin && r.xMax <= screen.xMax && r.yMin >= screen.yMin && r.yMax <= screen.yMax, $"{widget.name} reaches off the screen");
        }
    }

    private static Rect Box(Widget widget)
    {
        // Corner 0 holds the lowest x and y and corner 2 the highest, so these two opposite
        // corners are enough for an upright widget. The result is in world units.
        var c = widget.worldCorners;
        return Rect.MinMaxRect(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    [Fact]
    public void The_texts_for_grown_ups_name_each_reading_mode_as_its_card_on_the_menu_does()
    {
        // Maps a card's object name to the caption the player sees, so the texts are checked
        // against the menu itself and a renamed card fails here until they follow.
        var cards = Quenmar.Menu.MenuInterface.Activities.ToDictionary(a => a.name, a => a.label);
        var parents = ResourceText("/Text/ForParents");
        foreach (var card in new[] { "Storybook Button", "Read By Yourself Button", "Use Your Own Voice Button" })
        {
            Assert.Contains(cards[card] + ":", parents, StringComparison.Ordinal);
        }
        Assert.Contains("\"" + cards["Use Your Own Voice Button"] + "\"", ResourceText("/Text/PrivacyPolicy"), StringComparison.Ordinal);
        // Wordings that must not appear in either text. Case is ignored, so even "read by
        // yourself" in the middle of a sentence fails.
        foreach (var other in new[] { "Read by myself", "Record my own voice", "Read By Yourself", "Use Your Own Voice" })
        {
            Assert.DoesNotContain(other, parents + ResourceText("/Text/PrivacyPolicy"), StringComparison.OrdinalIgnoreCase);
        }
    }
}

/*
 * Takes the rate prompt through its three buttons and the parental gate that guards the links. The
 * constructor replaces the static store link, starts a host on a data directory of its own and
 * then sets the platform to a phone; Dispose puts the link back and deletes the directory. Show
 * opens the prompt and waits for its pop-in, and PassGate types the digits the gate displays. What
 * counts in the end is which addresses the host opened and whether the saved data says the app was
 * rated.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar.Tests.Ui;

/// <summary>The rate prompt on a phone (the platform set as a phone would report it) and on the desktop, with its
/// three buttons clicked through the host and the gate passed or failed as a grown-up would.</summary>
public sealed class RateAppTests : IDisposable
{
    private const string StoreUrl = "https://apps.apple.com/app/pimbos-pond/id0000000002";

    /// <summary>
    /// A fresh name for each test keeps one test's saved rating from hiding the prompt in another,
    /// while a second host within the same test can read it again.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "pimbo-rate-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the link as it was before
    /// the constructor replaces it.
    /// </summary>
    private readonly string _iosLink = Constants.AppStoreLinkIos;
    private HeadlessHost _host;
    private GateRig _rig;

    public RateAppTests()
    {
        // The desktop engine opens web addresses only, so the store page is given as one.
        Constants.AppStoreLinkIos = StoreUrl;
        (_host, _rig) = StartPhone();
    }

    public void Dispose()
    {
        _host.Dispose();
        Constants.AppStoreLinkIos = _iosLink;
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    private (HeadlessHost, GateRig) StartPhone()
    {
        var started = GateRig.Start(dataDirectory: _dataDirectory);
        // Set after the start, because a newly started host reports "unknown" and the prompt would
        // then do no more than log.
        Application.platform = "ios";
        return started;
    }

    private RateApp rate => _rig.rate;

    private bool promptShown => rate.gameObject.activeInHierarchy;

    private void Show(string message = "")
    {
        rate.show(message);
        // Waits past the pop-in, so that the buttons stand at full size before a test clicks them.
        _host.Advance(RateAppScreen.PopInSeconds + 0.1f);
    }

    private void PassGate() => GateRig.Type(_host, _rig.ShownDigits());

    [Fact]
    public void On_the_desktop_the_prompt_only_logs()
    {
        Application.platform = "unknown";
        // An open gate is the witness here: on a phone show() closes it, while on the desktop it
        // must stay open.
        _rig.gate.show(Constants.SupportUrl, ParentalGate.Sources.Other, "", "");
        var before = _host.log.Count;

        rate.show("");
        _host.Step();

        Assert.Equal(["RateApp.show()"], _host.log.Skip(before).Select(e => e.message));
        Assert.False(promptShown);
        Assert.True(_rig.gate.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("ios", "", "If you're having a great time exploring Pimbo's Pond, please rate it in the app store!")]
    [InlineData("android", "", "If you're having a great time exploring Pimbo's Pond, please rate it in the app store!")]
    [InlineData("ios", "You finished the level!", "You finished the level!")]
    public void On_a_phone_the_prompt_shows_its_title_and_message(string platform, string message, string shown)
    {
        Application.platform = platform;

        Show(message);

        Assert.True(promptShown);
        Assert.Equal("Rate Pimbo's Pond!", rate.titleLabel!.text);
        Assert.Equal(shown, rate.messageLabel!.text);
        Assert.DoesNotContain(_host.log, e => e.message == "RateApp.show()");
    }

    [Fact]
    public void The_prompt_pops_in_from_small_to_full_size_and_closes_an_open_gate()
    {
        _rig.gate.show(Constants.SupportUrl, ParentalGate.Sources.Other, "", "");
        _host.Step();
        var panel = rate.scaleTween!.transform;

        rate.show("");
        // Read before any time passes, so the small size has to be set by show() itself.
        Assert.Equal(RateAppScreen.PopInScale, panel.localScale.X, 0.01f);
        Assert.False(_rig.gate.gameObject.activeSelf);
        _host.Advance(RateAppScreen.PopInSeconds / 2f);
        // The upper limit lies above 1, so the animation may overshoot full size on its way.
        Assert.InRange(panel.localScale.X, RateAppScreen.PopInScale + 0.1f, 1.1f);
        _host.Advance(RateAppScreen.PopInSeconds);

        Assert.Equal(Vector3.One, panel.localScale);
    }

    [Fact]
    public void Rating_through_the_gate_opens_the_store_marks_the_app_rated_and_the_prompt_never_shows_again()
    {
        Show();
        _host.Click("Rate Button");
        Assert.Equal(ParentalGate.Sources.Rate, _rig.gate.source);
        // The button brings up the gate and nothing more; the address opens once the digits are
        // right.
        Assert.Empty(_host.openedUrls);

        PassGate();

        Assert.Equal([StoreUrl], _host.openedUrls);
        Assert.True(App.instance!.data.hasRated);
        Assert.False(promptShown);
        Assert.False(_rig.gate.gameObject.activeSelf);
        Show();
        Assert.False(promptShown);
    }

    [Fact]
    public void After_a_rate_is_saved_a_later_run_never_shows_the_prompt()
    {
        Show();
        _host.Click("Rate Button");
        PassGate();
        // Ends the first run completely before the second starts on the same directory. The new
        // host goes into the same fields, so the helpers use it and Dispose cleans it up.
        _host.Close();
        _host.Dispose();

        (_host, _rig) = GateRig.Start(dataDirectory: _dataDirectory);
        Assert.Equal("unknown", Application.platform);
        Application.platform = "android";
        Show();

        Assert.True(App.instance!.data.hasRated);
        Assert.False(promptShown);
    }

    [Fact]
    public void A_wrong_attempt_on_the_store_link_then_a_right_one_opens_the_store_but_leaves_the_app_unrated()
    {
        Show();
        _host.Click("Rate Button");
        GateRig.Type(_host, _rig.WrongDigits());
        // Digits may be typed again once the gate has cleared its input to four blanks.
        _host.RunUntil(() => _rig.input == "____", 1f, "the gate starts again");

        PassGate();

        Assert.Equal([StoreUrl], _host.openedUrls);
        // The rating is recorded when the gate is passed at the first try. After a wrong attempt
        // the store still opens, but the prompt will come again.
        Assert.False(App.instance!.data.hasRated);
        Assert.False(promptShown);
        Show();
        Assert.True(promptShown);
    }

    [Fact]
    public void Send_feedback_goes_through_the_gate_to_support_without_rating()
    {
        Show();
        _host.Click("Feedback Button");
        // Feedback passes through the gate as Other and not as Rate, so getting through opens the
        // support page and leaves hasRated alone.
        Assert.Equal((ParentalGate.Sources.Other, Constants.SupportUrl), (_rig.gate.source, _rig.gate.url));
        Assert.Empty(_host.openedUrls);

        PassGate();

        Assert.Equal([Constants.SupportUrl], _host.openedUrls);
        Assert.False(App.instance!.data.hasRated);
    }

    [Fact]
    public void Remind_me_later_closes_the_prompt_and_it_comes_again_next_time()
    {
        Show();
        _host.Click("Remind Button");
        Assert.False(promptShown);
        // Putting the prompt off stores no rating, which is why the next show() brings it back.
        Assert.False(App.instance!.data.hasRated);

        Show();

        Assert.True(promptShown);
        Assert.Empty(_host.openedUrls);
    }
}

/*
 * Drives the parental gate through its on-screen keys and checks when its link opens. GateRig
 * builds the scene, reads the asked digits back from their words and taps the keypad; the tests
 * compare the gate's input text and the host's list of opened addresses. A right fourth digit
 * opens the link and closes the gate, while a wrong one leaves the input up for half a second
 * before new digits are drawn. Tests that go on after a mistake must wait for that restart, since
 * keys write nothing until then.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Ui;

/// <summary>The parental gate as a grown-up (and a child) meets it: the words, the keypad, a right and a wrong
/// sequence, and that no link ever opens without the right one.</summary>
public sealed class GateTests : IDisposable
{
    private const string Url = "https://www.pimbos-pond.example/apps/2/support/";

    private readonly HeadlessHost _host;
    private readonly GateRig _rig;

    public GateTests() => (_host, _rig) = GateRig.Start();

    public void Dispose() => _host.Dispose();

    private ParentalGate gate => _rig.gate;

    private void Open(ParentalGate.Sources source = ParentalGate.Sources.Other)
    {
        gate.show(Url, source, "", "");
        _host.Step();
    }

    [Fact]
    public void The_digits_three_zero_seven_seven_read_as_their_words_and_typing_them_opens_the_link()
    {
        // Draw until the gate happens to ask for 3 0 7 7 (about one show in ten thousand).
        for (var shows = 0; shows < 200_000 && gate.numberDisplay!.text != "Three Zero Seven Seven"; shows++)
        {
            gate.show(Url, ParentalGate.Sources.Other, "", "");
        }
        // At one chance in ten thousand, 200,000 shows would miss about once in 500 million runs,
        // and the rig's fixed seed makes the result repeat.
        Assert.Equal("Three Zero Seven Seven", gate.numberDisplay!.text);
        _host.Step();

        GateRig.Type(_host, [3, 0, 7]);
        // The underscore marks a place still to be filled; three right digits must not open
        // anything yet.
        Assert.Equal("307_", _rig.input);
        Assert.Empty(_host.openedUrls);
        GateRig.Type(_host, [7]);

        Assert.Equal([Url], _host.openedUrls);
        Assert.False(gate.gameObject.activeSelf);
    }

    [Fact]
    public void Every_place_draws_every_digit_from_zero_to_nine_and_nothing_else()
    {
        // One set for each place, so a digit that is missing in one place is not hidden by its
        // turning up in another.
        var seen = new HashSet<int>[4];
        for (var i = 0; i < seen.Length; i++)
        {
            seen[i] = [];
        }
        for (var shows = 0; shows < 400; shows++)
        {
            gate.show(Url, ParentalGate.Sources.Other, "", "");
            var digits = _rig.ShownDigits();
            for (var i = 0; i < digits.Length; i++)
            {
                seen[i].Add(digits[i]);
            }
        }

        foreach (var place in seen)
        {
            // A hash set has no order of its own, so the digits are sorted before they are
            // compared with 0 to 9.
            Assert.Equal(Enumerable.Range(0, 10), place.Order());
        }
    }

    [Fact]
    public void Opening_the_gate_shows_it_with_an_empty_input_and_a_click()
    {
        var click = App.instance!.clickAudioSource!;

        Open();

        Assert.True(gate.gameObject.activeInHierarchy);
        Assert.Equal("____", _rig.input);
        Assert.Equal(4, gate.numberDisplay!.text.Split(' ').Length);
        Assert.True(click.isPlaying);
    }

    [Theory]
    [InlineData(ParentalGate.Sources.Rate, true)]
    [InlineData(ParentalGate.Sources.Promo, false)]
    [InlineData(ParentalGate.Sources.Other, false)]
    public void Typing_the_shown_digits_opens_the_link_once_and_closes_the_gate(ParentalGate.Sources source, bool rated)
    {
        Open(source);

        GateRig.Type(_host, _rig.ShownDigits());
        // Waits well past the restart delay, so that a second opening or a gate coming back would
        // show up below.
        _host.Advance(1f);

        Assert.Equal([Url], _host.openedUrls);
        Assert.False(gate.gameObject.activeSelf);
        // Passing the gate marks the app as rated only when it was opened from the rate prompt.
        Assert.Equal(rated, App.instance!.data.hasRated);
    }

    [Fact]
    public void A_wrong_sequence_stays_on_show_for_half_a_second_then_the_gate_starts_again_as_other()
    {
        Open(ParentalGate.Sources.Rate);
        // The wrong digits differ in the last place alone, so 3 0 7 7 becomes 3 0 7 8 and a final
        // 9 wraps to 0. The gate can therefore reject them only at the fourth key.
        var wrong = _rig.WrongDigits();
        var words = gate.numberDisplay!.text;

        GateRig.Type(_host, wrong);
        var typed = string.Concat(wrong);
        _host.Advance(0.4f);
        Assert.Equal(typed, _rig.input);
        Assert.Equal(words, gate.numberDisplay.text);

        // Adds up to 0.2 seconds to the 0.4 already passed, so the restart must come by about 0.6.
        _host.RunUntil(() => _rig.input == "____", 0.2f, "the gate starts again");
        Assert.NotEqual(words, gate.numberDisplay.text);
        Assert.True(gate.gameObject.activeInHierarchy);
        // The source falls back to Other while the link is kept, so getting it right after a
        // mistake no longer counts as rating the app.
        Assert.Equal(ParentalGate.Sources.Other, gate.source);
        Assert.Equal(Url, gate.url);
        Assert.Empty(_host.openedUrls);
    }

    [Fact]
    public void A_fifth_key_writes_nothing_and_does_not_restart_the_gate_a_second_time()
    {
        Open();
        var wrong = _rig.WrongDigits();
        GateRig.Type(_host, wrong);
        _host.Click("Key 5");
        Assert.Equal(string.Concat(wrong), _rig.input);

        _host.RunUntil(() => _rig.input == "____", 1f, "the gate starts again");
        var digits = _rig.ShownDigits();
        GateRig.Type(_host, digits[..2]);
        // A second restart set off by the fifth key would fall within this second and wipe the two
        // digits just typed.
        _host.Advance(1f);

        Assert.Equal(string.Concat(digits[..2]) + "__", _rig.input);
        GateRig.Type(_host, digits[2..]);
        Assert.Equal([Url], _host.openedUrls);
    }

    [Fact]
    public void Wrong_sequences_and_closing_never_open_the_link()
    {
        Open();
        for (var round = 0; round < 3; round++)
        {
            GateRig.Type(_host, _rig.WrongDigits());
            _host.RunUntil(() => _rig.input == "____", 1f, "the gate starts again");
        }
        GateRig.Type(_host, _rig.WrongDigits());
        // Closes the gate while its restart is still pending; the second that follows runs past
        // that moment, and the gate must stay closed.
        _host.Click("Gate Close Button");
        _host.Advance(1f);

        Assert.False(gate.gameObject.activeSelf);
        Assert.Empty(_host.openedUrls);
    }

    [Theory]
    [InlineData(20f, 20f)]
    [InlineData(1260f, 700f)]
    [InlineData(640f, 710f)]
    public void Taps_beside_the_panel_stop_at_the_gate_and_never_reach_the_scene_under_it(float x, float y)
    {
        // Nothing lies at these points before the gate opens, so the hit found afterwards can only
        // come from the gate.
        Assert.Null(EventSystem.ObjectAt(new Vector2(x, y)));

        Open();

        Assert.Equal(gate.gameObject, EventSystem.ObjectAt(new Vector2(x, y)));
    }
}

/*
 * Drives the gallery's engine-showcase scene with simulated pointer input and checks how its
 * animations, particles, sound and controls respond. xUnit builds a new instance for each test, so
 * the constructor loads the scene into a fresh headless host and Dispose releases it. A test finds
 * components by object name, clicks or drags, then steps the host or runs it until a condition
 * holds before reading the state.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Gallery;

namespace Quenmar.Desktop.Tests;

/// <summary>The showcase played with the mouse on the headless host: every touch goes through the event system.</summary>
public sealed class ShowcaseTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ShowcaseTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost(seed: 3);
        // The scene is looked up by name after registration, and Value throws if there is no such
        // entry, so a renamed scene fails the tests in the constructor.
        GalleryList.Register();
        _host.LoadScene(GalleryList.IndexOf("engine-showcase")!.Value);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The null-forgiving operators check nothing: a missing object throws here, while a missing
    /// component comes back as null and fails later in the test.
    /// </summary>
    private static T Find<T>(string name) where T : class => GameObject.Find(name)!.GetComponent<T>()!;

    [Fact]
    public void Touching_a_shape_bursts_sparkles_of_its_colour_where_it_stands_with_a_pop()
    {
        var sparkles = Find<ParticleSystem>("Sparkles");
        var pop = Find<AudioSource>("Pop");
        Assert.False(sparkles.isAlive);

        _host.Click("Sphere");
        _host.Step();

        Assert.True(sparkles.particleCount > 0);
        // The sphere bobs on, so it has moved a hair since the touch.
        Assert.True(Vector3.Distance(GameObject.Find("Sphere")!.transform.position, sparkles.transform.position) < 0.05f);
        Assert.Equal(Color.FromHex("#FFD23F"), sparkles.main.startColor.min);
        Assert.True(pop.isPlaying);
        _host.RunUntil(() => !sparkles.isAlive, 3f, "the sparkles die away");
    }

    [Fact]
    public void Touching_the_jelly_makes_it_hop_and_its_landing_puffs_dust_before_it_rests_again()
    {
        var animator = Find<Animator>("Jelly");
        var dust = Find<ParticleSystem>("Dust");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        _host.Click("Jelly");
        _host.Step();

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Hop"));
        // Dust must still be absent as the hop starts, or the wait below would succeed at once and
        // prove nothing about the landing.
        Assert.False(dust.isAlive);
        _host.RunUntil(() => dust.isAlive, 1f, "the landing puffs dust");
        // A body height near zero ties the puff to the ground, not to the top of the hop.
        Assert.True(GameObject.Find("Jelly")!.transform.Find("Body")!.localPosition.Y < 0.05f);
        _host.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"), 1f, "the jelly rests again");
    }

    [Fact]
    public void The_panel_slides_in_and_its_slider_sets_the_music_volume()
    {
        var panel = Find<Sprite>("Panel");
        _host.RunUntil(() => panel.alpha >= 1f, 2f, "the panel has faded in");
        Assert.Equal(-740f, panel.transform.localPosition.X, 0.01f);
        Assert.True(AudioMixer.main.GetFloat("music", out var start));
        // A linear volume of 0.7 is about -3.1 dB, as 20 × log10(0.7) ≈ -3.098.
        Assert.Equal(20f * MathF.Log10(0.7f), start, 0.01f);

        var slider = Find<Slider>("Music Slider");
        var bar = GameObject.Find("Music Slider")!;
        var track = _host.PointOf(bar);
        _host.PointerDown(bar);
        _host.DragTo(track - new Vector2(400f, 0f), frames: 6);
        _host.PointerUp();

        Assert.Equal(0f, slider.value);
        Assert.True(AudioMixer.main.GetFloat("music", out var silent));
        // The logarithm of zero is negative infinity, so silence is expected as the mixer's lowest
        // level instead.
        Assert.Equal(AudioMixer.MinDecibels, silent);
        Assert.Equal("0 %", Find<Label>("Music Value").text);
    }

    [Fact]
    public void Hide_slides_the_panel_away_and_switches_it_off_and_show_brings_it_back()
    {
        var panel = Find<Sprite>("Panel");
        _host.RunUntil(() => panel.alpha >= 1f, 2f, "the panel has faded in");

        var show = panel.GetComponent<SlidingPanel>()!.showButton!;
        Assert.False(show.activeInHierarchy);

        _host.Click("Hide Button");
        _host.RunUntil(() => !panel.gameObject.activeSelf, 2f, "the hidden panel is switched off");
        Assert.True(show.activeInHierarchy);

        _host.Click(show);
        // Read without a further step: the click itself must switch the panel on, and only the
        // fade needs time.
        Assert.True(panel.gameObject.activeSelf);
        Assert.False(show.activeInHierarchy);
        _host.RunUntil(() => panel.alpha >= 1f, 2f, "the panel is back");
        Assert.Equal(-740f, panel.transform.localPosition.X, 0.01f);
    }
}

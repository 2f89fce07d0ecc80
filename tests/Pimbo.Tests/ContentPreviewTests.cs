/*
 * Plays the content preview scene on a headless host by clicking its buttons. The constructor
 * registers the gallery, loads the scene and runs one frame, so each test begins with the starting
 * picture still up. Both tests wait for that picture to fade before they click.
 */
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Gallery;

namespace Quenmar.Desktop.Tests;

/// <summary>The shared content preview played with the mouse: the loading screen and the interface sounds.</summary>
public sealed class ContentPreviewTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ContentPreviewTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost(seed: 5);
        GalleryList.Register();
        _host.LoadScene(GalleryList.IndexOf("content")!.Value);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_scene_fades_its_picture_out_and_the_play_button_puts_up_the_next_one_with_the_accent()
    {
        // The loading object is switched off once it has faded, and a search without
        // includeInactive would then miss it.
        var loading = EngineObject.FindObjectOfType<Loading>(includeInactive: true)!;
        Assert.True(loading.gameObject.activeSelf);
        _host.RunUntil(() => !loading.gameObject.activeSelf, 1f, "the starting picture fades");

        _host.Click("Play Button");

        Assert.True(loading.gameObject.activeSelf);
        // Compares by reference: the resource loader has to hand back the very texture the screen
        // is showing.
        Assert.Same(Quenmar.Engine.Platform.Resources.Load<Texture2D>("Loading/Book"), loading.loadingTexture!.mainTexture);
        Assert.True(App.instance!.accentAudioSource!.isPlaying);
        _host.RunUntil(() => !loading.gameObject.activeSelf, 2f, "the next picture fades");
        Assert.Empty(_host.warnings);
    }

    [Fact]
    public void Round_buttons_click()
    {
        // The search is repeated at each check and includes inactive objects, so it still finds
        // the screen after the fade.
        _host.RunUntil(() => !EngineObject.FindObjectOfType<Loading>(includeInactive: true)!.gameObject.activeSelf, 1f, "the starting picture fades");

        _host.Click("Home Button");

        Assert.True(App.instance!.clickAudioSource!.isPlaying);
    }
}

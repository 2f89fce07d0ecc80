using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Explore1;

namespace Quenmar.Tests.Pond;

/// <summary>The pond's shipped content: every row of the checklist is a thing in the pond with a kit model for its
/// card, five narrations and five captions that fit the caption bar, and every thing is on the list.</summary>
public sealed class PondContentTests : IDisposable
{
    private readonly HeadlessHost _host;

    public PondContentTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost();
        _host.Start(_ => { });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_thing_on_the_list_is_in_the_pond_with_its_model_five_narrations_and_five_captions_that_fit()
    {
        var rows = ChecklistFile.read(Resources.Load<TextAsset>("Explore 1/Checklist")!.text, "checklist")!;
        var keys = rows.Where(r => r.key != ChecklistFile.HeadingKey).Select(r => r.key).ToArray();
        Assert.InRange(keys.Length, 12, 16);
        Assert.Equal(PondThings.keys.Order(), keys.Order());
        var captions = NarrationFile.read(Resources.Load<TextAsset>(PondScene.NarrationCaptionsPath)!.text, "captions");
        Assert.Empty(_host.warnings);
        foreach (var thing in PondThings.All)
        {
            Assert.NotNull(PondLifeModels.Build(thing.model, thing.key));
            for (var v = 0; v < SceneManagerExplore1.NarrationVariants; v++)
            {
                var clip = Resources.Load<AudioClip>(SceneManagerExplore1.narrationPath(thing.key, v));
                Assert.True(clip is not null && clip.length > 0.5f, $"{thing.key}_{v} has no narration");
                Assert.True(captions.TryGetValue($"{thing.key}_{v}", out var caption), $"{thing.key}_{v} has no caption");
                Assert.True(CaptionBar.Fits(caption), $"'{caption}' does not fit the caption bar");
            }
        }
        Assert.Equal(PondThings.All.Length * SceneManagerExplore1.NarrationVariants, captions.Count);
    }
}

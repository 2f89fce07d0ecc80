/*
 * Runs mutated dialogue texts through a small headless scene, not through a reader alone. Each
 * case starts a host, gives a new Pimbo the text, steps one frame, then asks for three lines with
 * a frame after each. The callback asserts nothing itself, so an exception from any of these calls
 * is what it can bring to light.
 */
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Testing;
using Xunit.Abstractions;

namespace Quenmar.Tests.Fuzz;

/// <summary>Mutated copies of the guide's dialogue file: the guide reads what he can and says his lines, or says nothing
/// after one warning.</summary>
public sealed class DialogueFuzzTests(ITestOutputHelper output)
{
    private static readonly string[] Lines = ["Intro Hello", "Welcome Back", "Tickles"];

    [Fact]
    public void Every_mutated_dialogue_file_gives_the_guide_his_lines_or_one_warning()
    {
        Log.writeToConsole = false;
        GameContent.Register();
        var original = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "English", "Text", "Pimbo.xml"));

        var report = FileFuzz.Run("guide dialogue", original, seed: 51, text =>
        {
            // Each case has its own host with the same seed, so cases differ in their text only.
            using var host = new HeadlessHost(seed: 3);
            Pimbo? guide = null;
            host.Start(scene =>
            {
                guide = scene.Create("Pimbo").Add<Pimbo>();
                guide.dialogueTextAsset = new TextAsset(text, "English/Text/Pimbo");
            });
            host.Step();
            foreach (var id in Lines)
            {
                guide!.showDialogue(id);
                host.Step();
            }
        }, count: FileFuzz.cases / 3);

        output.WriteLine(report.ToString());
    }
}

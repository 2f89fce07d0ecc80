using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Ui;

/// <summary>
/// Small scenes for the guide's tests: one built as a scene builder places the guide (a scene camera that leaves the
/// guide's layer alone, an interface root, <see cref="Guide.Place"/>), and the bare stand-in other tests use
/// (an object with a <see cref="Pimbo"/> and nothing else).
/// </summary>
internal static class GuideTestScene
{
    /// <summary>Starts a scene with the guide placed in <paramref name="corner"/>; <paramref name="build"/> may set him
    /// up further while the scene is built. With <paramref name="controller"/> false his animator is switched off, so
    /// the component's own behaviour shows alone.</summary>
    public static Pimbo Start(HeadlessHost host, GuideCorner corner = GuideCorner.BottomLeft, bool controller = true, Action<Pimbo>? build = null)
    {
        Pimbo? placed = null;
        host.Start(scene =>
        {
            var camera = scene.Create("Main Camera").Add<Camera>();
            camera.cullingMask = ~(1 << GuideTemplate.Layer);
            camera.transform.position = new Vector3(0f, 2f, -10f);
            var ui = scene.Create("UI Root").Add<UIRoot>();
            placed = Guide.Place(scene, ui.transform, corner);
            placed.gameObject.Add<GuideFinishedProbe>();
            if (!controller)
            {
                placed.animator!.enabled = false;
            }
            build?.Invoke(placed);
        });
        host.Step();
        return placed!;
    }

    /// <summary>The bare stand-in: an object named "Pimbo" with the component alone.</summary>
    public static Pimbo StandIn(HeadlessHost host)
    {
        Pimbo? placed = null;
        host.Start(scene => placed = scene.Create("Pimbo").Add<Pimbo>());
        host.Step();
        return placed!;
    }

    public static string State(this Pimbo guide) => guide.animator!.GetCurrentAnimatorStateInfo(0).name;

    public static AudioSource Voice(this Pimbo guide) => guide.audioSource!;

    /// <summary>The name of the clip the voice plays now, or null when it is silent.</summary>
    public static string? Playing(this Pimbo guide) => guide.audioSource!.isPlaying ? guide.audioSource.clip?.name : null;

    /// <summary>The bubbles that are up, by object name.</summary>
    public static string[] BubblesUp(this Pimbo guide) =>
        [.. new[] { guide.introDialogue, guide.menuDialogue, guide.sceneDialogue }
            .Where(d => d != null && d.gameObject.activeSelf).Select(d => d!.gameObject.name)];

    public static string BubbleText(this Dialogue bubble) => bubble.dialogueLabel!.text;

    /// <summary>Steps frame by frame for <paramref name="seconds"/>, noting each state the controller enters.</summary>
    public static List<string> StatesEntered(this HeadlessHost host, Pimbo guide, float seconds)
    {
        var entered = new List<string>();
        var last = guide.State();
        var frames = (int)MathF.Ceiling(seconds / host.fixedDelta);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            var now = guide.State();
            if (now != last)
            {
                entered.Add(now);
                last = now;
            }
        }
        return entered;
    }

    /// <summary>The text of line <paramref name="id"/> in the guide's dialogue file.</summary>
    public static string LineText(string id)
    {
        var file = Quenmar.Engine.Platform.Resources.Load<Quenmar.Engine.Platform.TextAsset>("English/Text/Pimbo")!;
        var document = new System.Xml.XmlDocument();
        document.LoadXml(file.text);
        return document.DocumentElement!.SelectSingleNode("dialogue[@id='" + id + "']")!.InnerText.Trim();
    }

    /// <summary>The ids of the lines a controller clip says, in order.</summary>
    public static string[] LinesOf(AnimationClip clip) =>
        [.. clip.events.Where(e => e.functionName == nameof(Pimbo.showDialogue)).Select(e => e.stringParameter!)];
}

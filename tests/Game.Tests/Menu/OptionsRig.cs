using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Menu;
using Quenmar.Tests.Ui;

namespace Quenmar.Tests.Menu;

/// <summary>
/// A small menu-like scene: a scene manager (which makes the app object with its click sound), an interface root,
/// the parental gate and the options panel, placed by their builders as the menu places them. The panel's close
/// button hides it, as the menu's hideOptions does.
/// </summary>
public sealed class OptionsRig
{
    public Options options = null!;
    public ParentalGate gate = null!;

    /// <summary>Starts a host on the rig's scene, after setting the application identifier when one is given (the
    /// panel reads it when it is first opened).</summary>
    public static (HeadlessHost host, OptionsRig rig) Start(string? identifier = null)
    {
        Log.writeToConsole = false;
        GameContent.Register();
        OptionsPanel.Register();
        var host = new HeadlessHost(seed: 11);
        if (identifier is not null)
        {
            Application.identifier = identifier;
        }
        var rig = new OptionsRig();
        host.Start(rig.Build, "Options Test");
        host.Step();
        return (host, rig);
    }

    private void Build(Scene scene)
    {
        scene.Create("Scene Manager").Add<SceneManager>();
        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        scene.Create("Camera").Add<Camera>();
        gate = ParentalGateScreen.Place(scene, ui);
        Options? placed = null;
        placed = OptionsPanel.Place(scene, ui, gate, () => placed!.hide());
        options = placed;
    }

    public ScrollView scrollView => options.scrollView!.GetComponent<ScrollView>()!;

    /// <summary>The active objects in the scroll area.</summary>
    public List<GameObject> content => [.. options.scrollView!.transform.Select(t => t.gameObject).Where(g => g.activeSelf)];

    /// <summary>The only piece of content, which must be there.</summary>
    public GameObject onlyContent => Assert.Single(content);

    /// <summary>Opens the panel and lets the apps entry load: its selection and then its sequence each wait a frame.</summary>
    public void Open(HeadlessHost host)
    {
        options.show();
        host.Step(2);
        Assert.True(options.scrollView!.activeSelf, "the apps entry's content is shown two frames after opening");
    }

    /// <summary>Types the digits the gate spells out, as a grown-up who reads the words would.</summary>
    public void PassGate(HeadlessHost host)
    {
        var digits = gate.numberDisplay!.text.Split(' ').Select(w => Array.IndexOf(GateRig.Words, w)).ToArray();
        Assert.DoesNotContain(-1, digits);
        GateRig.Type(host, digits);
    }

    /// <summary>Holds the panel's down button, as a grown-up would, until the centre of <paramref name="target"/> (in
    /// the scroll area) has come well into the area's view.</summary>
    public static void ScrollUntilShown(HeadlessHost host, Options options, string target)
    {
        var area = options.scrollView!.GetComponent<Widget>()!.screenCorners;
        bool shown() => GameObject.Find(target) is { } go && ScreenCentre(go).Y > area[0].Y + 80f && ScreenCentre(go).Y < area[2].Y - 80f;
        host.PointerDown(options.downButton!);
        host.RunUntil(shown, 10f, $"'{target}' scrolls into view");
        host.PointerUp();
    }

    /// <summary>The window pixel at the centre of an object's widget.</summary>
    public static Vector2 ScreenCentre(GameObject go)
    {
        var corners = go.GetComponent<Widget>()!.screenCorners;
        return (corners[0] + corners[2]) / 2f;
    }
}

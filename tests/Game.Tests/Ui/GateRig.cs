using System.Globalization;
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Ui;

/// <summary>
/// A small scene with everything grown-ups meet: a scene manager (which makes the app object), a guide, the parental
/// gate, the rate prompt, a message box and a pop-up menu, each placed by its builder as a real scene would. Also the
/// way a grown-up uses the gate: read the words, tap the keys.
/// </summary>
public sealed class GateRig
{
    /// <summary>The words a grown-up reads, by digit, written out here so a wrong word in the game shows up.</summary>
    public static readonly string[] Words = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    public ParentalGate gate = null!;
    public RateApp rate = null!;
    public Message message = null!;
    public PopupMenu popup = null!;
    public Pimbo guide = null!;

    public static readonly Vector2 PopupPosition = new(0f, -300f);

    /// <summary>Starts a host on the rig's scene and runs its first frame.</summary>
    public static (HeadlessHost host, GateRig rig) Start(int seed = 7, string? dataDirectory = null)
    {
        Log.writeToConsole = false;
        GameContent.Register();
        var rig = new GateRig();
        var host = new HeadlessHost(seed: seed, dataDirectory: dataDirectory);
        host.Start(rig.Build, "Grown-ups Test");
        host.Step();
        return (host, rig);
    }

    private void Build(Scene scene)
    {
        scene.Create("Scene Manager").Add<SceneManager>();
        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        scene.Create("Camera").Add<Camera>();
        guide = scene.Create("Pimbo").Add<Pimbo>();
        gate = ParentalGateScreen.Place(scene, ui);
        rate = RateAppScreen.Place(scene, ui, gate);
        message = MessageBox.Place(scene, ui, guide);
        popup = PopupMenuPanel.Place(scene, ui, "Test Popup", "Look at this!", PopupPosition, PopupEdge.Bottom);
    }

    /// <summary>The digits the gate spells out, read back from its words.</summary>
    public int[] ShownDigits()
    {
        var words = gate.numberDisplay!.text.Split(' ');
        Assert.Equal(4, words.Length);
        return [.. words.Select(w =>
        {
            var d = Array.IndexOf(Words, w);
            Assert.True(d >= 0, $"'{w}' is not a digit's word");
            return d;
        })];
    }

    public string input => gate.numberInput!.text;

    /// <summary>Taps the keypad keys of these digits, one after the other.</summary>
    public static void Type(HeadlessHost host, IEnumerable<int> digits)
    {
        foreach (var d in digits)
        {
            host.Click("Key " + d.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Four digits that differ from the shown ones in the last place only.</summary>
    public int[] WrongDigits()
    {
        var digits = ShownDigits();
        digits[3] = (digits[3] + 1) % 10;
        return digits;
    }
}

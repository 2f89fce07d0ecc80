/*
 * Builds one tiny interface per case in a headless 1920 by 1080 window and checks what the layout
 * check says about it. A row of the case table supplies a layout name and an expected word; the
 * test's switch turns the name into widgets, the host steps, and LayoutCheck.Problems() is read
 * with no argument, so it sees whatever the running scene holds. The xUnit runner makes a new
 * instance per case, so each layout gets its own host, disposed afterwards.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Tests.Layout;

/// <summary>The layout check itself, on small hand-made interfaces: what it must report and what it must let be.</summary>
public sealed class LayoutCheckTests : IDisposable
{
    private readonly HeadlessHost _host;

    public LayoutCheckTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost(1920, 1080);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Puts the button at depth 100 and makes it touchable; the cases below choose their depths and
    /// offsets against this default size and depth.
    /// </summary>
    private static Sprite Button(Transform ui, string name, Vector2 at, int width = 200, int height = 120, Color? color = null) =>
        Touchable(Sprite(ui, name, "Button Bar", at, width, height, 100, color ?? SharedInterfaceColors.Sunshine, SpriteType.Sliced));

    // Each case builds a little interface and names the word its one problem must contain (null: no problem).
    public static TheoryData<string, string?> Cases() => new()
    {
        { "a grid of cards whose edges touch", null },
        { "two buttons over each other", "overlap" },
        { "a button cut by the window's edge", "outside the window" },
        { "a word running past its card", "runs past" },
        { "a bubble over a button", "covers" },
        { "a button behind a panel's backdrop", null },
        { "a working button in grey", "grey" },
        { "a panel drawn over a button below it", "drawn over" },
        { "a help bubble pointing at its button", null },
        { "a help bubble pointing short of its button", "points" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_check_reports_what_a_child_would_trip_over_and_nothing_else(string layout, string? problem)
    {
        _host.Start(scene =>
        {
            var ui = scene.Create("UI Root").Add<UIRoot>().transform;
            // The labels must match the table's names letter for letter: there is no default
            // branch, so an unmatched name would leave the interface empty.
            switch (layout)
            {
                // A spans x -200 to 0 and B 0 to 200, while C's top edge meets A's bottom edge at
                // y -60: shared edges must not count as overlap.
                case "a grid of cards whose edges touch":
                    Button(ui, "A", new Vector2(-100f, 0f));
                    Button(ui, "B", new Vector2(100f, 0f));
                    Button(ui, "C", new Vector2(-100f, -120f));
                    break;
                case "two buttons over each other":
                    Button(ui, "A", Vector2.Zero);
                    Button(ui, "B", new Vector2(60f, 30f));
                    break;
                case "a button cut by the window's edge":
                    // The right edge lies at 900 + 100 = 1000, past the half-width of 960.
                    Button(ui, "A", new Vector2(900f, 0f));
                    break;
                case "a word running past its card":
                    var card = Button(ui, "Card", Vector2.Zero);
                    Label(card.transform, "Word", "A word much too long", 46, Vector2.Zero, 110);
                    break;
                case "a bubble over a button":
                    Button(ui, "A", Vector2.Zero);
                    // The bubble reaches down to y 20 and the button up to y 60, so 40 units of
                    // the button lie under it.
                    Sprite(Node(ui, "Tip", new Vector2(0f, 80f)).transform, "Tip Back", "Bubble", Vector2.Zero, 300, 120, 500, type: SpriteType.Sliced);
                    break;
                case "a button behind a panel's backdrop":
                    Button(ui, "A", Vector2.Zero);
                    var cover = Node(ui, "Cover", Vector2.Zero);
                    Touchable(Sprite(cover.transform, "Backdrop", "White", Vector2.Zero, 3840, 2160, 900, SharedInterfaceColors.Ink.WithAlpha(0.5f)));
                    // One above the backdrop's 900, so this button stays in front while A, at 100,
                    // is behind and must go unreported.
                    Button(cover.transform, "Panel Button", new Vector2(0f, 300f)).depth = 901;
                    break;
                case "a working button in grey":
                    Button(ui, "A", Vector2.Zero, color: SharedInterfaceColors.Mist);
                    break;
                case "a panel drawn over a button below it":
                    Button(ui, "A", Vector2.Zero);
                    Sprite(ui, "Title", "Panel", new Vector2(80f, 40f), 300, 140, 300, SharedInterfaceColors.Cream, SpriteType.Sliced);
                    break;
                case "a help bubble pointing at its button":
                case "a help bubble pointing short of its button":
                    var button = Button(ui, "A", new Vector2(400f, 0f));
                    var help = Node(ui, "Help", Vector2.Zero).Add<HelpManager>();
                    // The button's left edge is at 400 - 100 = 300, the x of the last argument
                    // below. Starting from 180 leaves 120 units to it, from -400 leaves 700.
                    var from = layout.Contains("short", StringComparison.Ordinal) ? -400f : 180f;
                    HelpTooltip.Place(scene, help, button.gameObject, "Tap", new Vector2(from, 0f), new Vector2(300f, 0f));
                    break;
            }
        });
        _host.Step(2);

        var problems = LayoutCheck.Problems();

        // A null expectation demands an empty list; otherwise one report containing the word is
        // enough.
        if (problem is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        }
    }
}

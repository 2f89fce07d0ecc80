/*
 * Draws each sprite of the UI atlas in code and writes them out as one picture with an XML
 * description. Run is the way in: it has Entries build the list of named sprites, packs them into
 * a single image, saves that image and its description, and then checks the result. Each drawing
 * method renders one sprite on its own canvas, and the round buttons share DrawDisc and Place so
 * that they match. Nine-slice borders are typed in Entries, apart from the drawing code, so
 * changing a shape's corner, margin or tail means changing its borders too. Entries ends by
 * comparing the list with the names the game uses, so a gap stops the run before anything is
 * packed or saved.
 */
using Quenmar.Art;
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The UI atlas (resources/Ui/Atlas.png and Atlas.xml, loaded as "Ui/Atlas"): finished round buttons, icons, plain
/// white glyphs for tinting, and nine-slice panels, bars and bubbles. The README beside the studio lists every
/// sprite with its size and use.
/// </summary>
public static class UiAtlas
{
    /// <summary>Side of a round button sprite; its disc is <see cref="DiscRadius"/> × 2 across, a little above centre.</summary>
    public const int ButtonSize = 160;
    public const float DiscRadius = 64f;
    public const int GlyphSize = 128;
    public const int IconSize = 128;

    public static StudioTarget Target { get; } = new("ui-atlas", "the UI atlas: buttons, icons, glyphs, panels (Ui/Atlas)", Run);

    /// <summary>
    /// Builds both atlas files from one packing result: the placed list that comes with the picture
    /// also feeds the description and the final check, so the three agree on where sprites lie. An
    /// exception from Entries leaves files of an earlier run untouched, because nothing has been
    /// written yet.
    /// </summary>
    public static void Run(Studio studio)
    {
        // Entries looks its glyphs up through these fonts, so they stay open until the whole run
        // is over.
        using var fonts = new Fonts(studio);
        var entries = Entries(fonts);
        var (picture, placed) = AtlasPacker.Pack(entries);
        using var check = new Readback();
        PictureFile.Save(studio, check, "Ui/Atlas", picture, PictureEdges.AsDrawn, maxKilobytes: 600, note: $"{placed.Count} sprites");
        File.WriteAllText(studio.Output("Ui/Atlas.xml"), AtlasPacker.Describe("Atlas", placed, "tools/ContentStudio (ui-atlas)"));
        // Comes last, when the picture and its description have both been written.
        check.Atlas("Ui/Atlas", placed);
    }

    /// <summary>Every sprite of the atlas, in the order the description file lists them.</summary>
    public static List<AtlasEntry> Entries(Fonts fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        var list = new List<AtlasEntry>();
        // Sprite name and glyph name are separate arguments because they can differ: "Help On" and
        // "Help Off" both draw the glyph "Help" and are told apart by disc colour and glyph
        // strength. The glyph is opaque white unless a weaker alpha is passed.
        void Button(string name, SKColor disc, string glyph, string use, float glyphAlpha = 1f) =>
            list.Add(Finish(new AtlasEntry(name, RoundButton(disc, Glyphs.Get(glyph, fonts), glyphAlpha), use)));

        Button("Back", Palette.Sky, "Back", "go back one screen");
        Button("Home", Palette.Sky, "Home", "back to the main menu");
        Button("Options", Palette.Sky, "Options", "parents' options");
        Button("Arrow Left", Palette.Sky, "Arrow Left", "previous page or item");
        Button("Arrow Right", Palette.Sky, "Arrow Right", "next page or item");
        Button("Arrow Up", Palette.Sky, "Arrow Up", "scroll or move up");
        Button("Arrow Down", Palette.Sky, "Arrow Down", "scroll or move down");
        Button("Volume", Palette.PondTeal, "Volume", "sound is on (tap to mute)");
        Button("Volume Off", Palette.Mist, "Volume Off", "sound is off (tap to unmute)");
        Button("Speaker", Palette.PondTeal, "Speaker", "hear this again");
        Button("Microphone", Palette.PondTeal, "Microphone", "record your voice");
        Button("Help On", Palette.Berry, "Help", "help is on");
        Button("Help Off", Palette.Mist, "Help", "help is off", 0.85f);
        Button("Narrator", Palette.Berry, "Narrator", "read the story to me");
        Button("Dictionary", Palette.Berry, "Dictionary", "open the picture dictionary");
        Button("Play", Palette.Leaf, "Play", "play or start");
        Button("Pause", Palette.Leaf, "Pause", "pause");
        Button("Stop", Palette.Leaf, "Stop", "stop");
        Button("Rewind", Palette.Leaf, "Rewind", "back to the start and play again");
        Button("Check", Palette.Leaf, "Check", "yes, right answer, done");
        Button("Close", Palette.Coral, "Close", "close this panel");
        Button("Cross", Palette.Coral, "Cross", "no, wrong answer");
        // Built by its own method rather than through Button, since its mark has two colours and a
        // gradient while a glyph is filled with plain white.
        list.Add(Finish(new AtlasEntry("Record", RecordButton(), "start recording (a red dot)")));
        Globe(list, fonts);

        list.Add(Finish(new AtlasEntry("Heart Full", Heart(full: true), "a life or a liked thing")));
        list.Add(Finish(new AtlasEntry("Heart Empty", Heart(full: false), "a lost life")));
        list.Add(Finish(new AtlasEntry("Star", StarIcon(full: true), "an earned star")));
        list.Add(Finish(new AtlasEntry("Star Empty", StarIcon(full: false), "a star still to earn")));
        list.Add(Finish(new AtlasEntry("Orb", Orb(), "the quiz orb")));
        list.Add(Finish(new AtlasEntry("Medal", Medal(), "a reward medal")));
        list.Add(Finish(new AtlasEntry("Level Ring", LevelRing(), "ring around a level number (number in Ink on the cream centre)")));
        list.Add(Finish(new AtlasEntry("Level Star", LevelStar(), "badge on a finished level")));
        list.Add(Finish(new AtlasEntry("Highlight", Highlight(), "glow behind the word being read", 44, 44, 34, 34)));

        // Each known glyph also gets a bare white sprite, so a name added to Glyphs.Names appears
        // in the atlas without a new line here. The "Glyph " prefix keeps these names apart from
        // the buttons: "Back" is the finished button, "Glyph Back" the plain shape.
        foreach (var glyph in Glyphs.Names)
        {
            list.Add(Finish(new AtlasEntry("Glyph " + glyph, PlainGlyph(Glyphs.Get(glyph, fonts)), "white glyph for tinting")));
        }

        // The four numbers are the left, right, top and bottom borders, measured from the sprite's
        // edge and so including the transparent margin. For Panel, left is margin 16 plus corner
        // radius 40 = 56 and top is 12 + 40 = 52. At the bottom the straight side ends at 140 - 40
        // = 100, which leaves 160 - 100 = 60. Smaller borders would put part of a corner in the
        // stretched area and distort it.
        list.Add(Finish(new AtlasEntry("Panel", Panel(), "white panel with a soft shadow (tint it)", 56, 56, 52, 60)));
        list.Add(Finish(new AtlasEntry("Panel Outline", PanelOutline(), "white border matching Panel", 56, 56, 52, 60)));
        list.Add(Finish(new AtlasEntry("Button Bar", ButtonBar(), "wide text button, white with a grey lip (tint it)", 60, 60, 56, 64)));
        list.Add(Finish(new AtlasEntry("Bubble", Bubble(BubbleTail.None), "speech bubble without a tail", 52, 52, 48, 56)));
        // The left and bottom borders are large enough to hold the whole tail, so it keeps its
        // shape when the bubble grows. The tail ends at x 84, inside the left 96, and hangs from y
        // 128 to 180, inside the bottom 92, which starts at y 100.
        list.Add(Finish(new AtlasEntry("Bubble Tail Down", Bubble(BubbleTail.Down), "speech bubble, tail down at the left", 96, 52, 48, 92)));
        // Here the tail is held by the left and top borders: it spans y 44 to 92, inside the top
        // 100, and x 8 to 56, inside the left 84.
        list.Add(Finish(new AtlasEntry("Bubble Tail Left", Bubble(BubbleTail.Left), "speech bubble, tail left near the top", 84, 48, 100, 60)));
        list.Add(Finish(new AtlasEntry("Bar Back", BarBack(), "progress bar track (tint it)", 32, 32, 28, 28)));
        list.Add(Finish(new AtlasEntry("Bar Fill", BarFill(), "progress bar fill (tint it)", 32, 32, 28, 28)));
        list.Add(Finish(new AtlasEntry("Caption Back", CaptionBack(), "dark see-through backing for captions", 36, 36, 36, 36)));
        // Borders of 60 on a 128 pixel disc leave a strip only 8 pixels wide in the middle to
        // stretch. The outline is nearly straight there, so the halves stay round and the
        // stretched part joins them smoothly.
        list.Add(Finish(new AtlasEntry("Circle", Circle(), "white disc; stretches into a pill (tint it)", 60, 60, 60, 60)));
        list.Add(Finish(new AtlasEntry("White", White(), "solid white for fills and lines (tint it)")));
        list.Add(Finish(new AtlasEntry("Soft Shadow", SoftShadow(), "soft shadow to put under anything", 48, 48, 48, 48)));
        // Must follow the last addition, since it judges the complete list.
        RequireVocabulary(list);
        return list;
    }

    /// <summary>Every sprite the game names is drawn, and every one it nine-slices has borders.</summary>
    private static void RequireVocabulary(List<AtlasEntry> list)
    {
        // Names are compared exactly, letter case included. The test runs one way: a sprite the
        // game does not name passes without complaint.
        var missing = AtlasSprites.Names.Where(n => list.All(e => e.name != n)).ToList();
        // A sprite counts as flat only when its four borders add up to zero, so a single non-zero
        // border is enough to pass. A name that is absent altogether is reported by the list above
        // and not here.
        var flat = AtlasSprites.NineSliced.Where(n => list.Any(e => e.name == n && e.left + e.right + e.top + e.bottom == 0)).ToList();
        if (missing.Count > 0 || flat.Count > 0)
        {
            // Both lists go into one message, so a single run shows all the gaps; a list with
            // nothing in it leaves its brackets empty.
            throw new InvalidOperationException($"The atlas lacks sprites the game names ({string.Join(", ", missing)}) or has them without nine-slice borders ({string.Join(", ", flat)}).");
        }
    }

    /// <summary>The globe's buttons: the frog-call button (a frog's head on a Pond Teal disc; on Mist when the frog
    /// has no call; on Sunshine with sound waves while the call plays), the narration button (the Narrator glyph on
    /// Berry, on Sunshine while it plays) and the frog icons on the globe (a small frog's head on a Sunshine disc with a
    /// white rim; Coral and glowing for the chosen frog). The names are the ones the globe asks for, case and all.</summary>
    private static void Globe(List<AtlasEntry> list, Fonts fonts)
    {
        list.Add(Finish(new AtlasEntry("Explore 2 Frog", FrogButton(Palette.PondTeal, Coat.Pimbo, waves: false), "play the frog's call")));
        // Differs from the entry above only in the small f, so whatever looks these names up must
        // respect case, or the dimmed button and the live one would be confused.
        list.Add(Finish(new AtlasEntry("Explore 2 frog", FrogButton(Palette.Mist, Coat.Statue, waves: false), "this frog has no call (dimmed)")));
        list.Add(Finish(new AtlasEntry("Explore 2 Frog Active", FrogButton(Palette.Sunshine, Coat.Pimbo, waves: true), "the frog's call is playing (tap to stop)")));
        var narrator = Glyphs.Get("Narrator", fonts);
        list.Add(Finish(new AtlasEntry("Explore 2 Narration", RoundButton(Palette.Berry, narrator, 1f), "hear about this frog")));
        list.Add(Finish(new AtlasEntry("Explore 2 Narration Active", RoundButton(Palette.Tangerine, narrator, 1f), "the frog's story is playing (tap to stop)")));
        list.Add(Finish(new AtlasEntry("Explore 2 Button", FrogPin(Palette.Sunshine, glow: false), "a frog's place on the globe")));
        list.Add(Finish(new AtlasEntry("Explore 2 Button Active", FrogPin(Palette.Coral, glow: true), "the chosen frog's place on the globe")));
    }

    private static RgbaImage FrogButton(SKColor disc, Coat coat, bool waves) =>
        RgbaImage.Render(ButtonSize, ButtonSize, canvas =>
        {
            // The centre sits 6 pixels above the middle, at y 74. With radius 64 the disc spans y
            // 10 to 138, which leaves 22 pixels below it for the lip and the shadow and 10 above.
            // RoundButton and RecordButton use the same centre, so the disc does not jump when one
            // button replaces another.
            const float cx = ButtonSize / 2f, cy = (ButtonSize / 2f) - 6;
            DrawDisc(canvas, cx, cy, DiscRadius, disc);
            // The head moves 10 pixels left while the call plays, to make room for the waves on
            // its right.
            Critters.Head(canvas, coat, waves ? cx - 10 : cx, cy + 10, 0.62f);
            if (waves)
            {
                foreach (var r in new[] { 22f, 36f })
                {
                    // Angles count clockwise from the right, so starting at -50 and sweeping 100
                    // gives an arc centred on the rightward direction. The outer arc reaches x =
                    // 80 + 18 + 36 = 134, or about 138 with half its stroke, still inside the
                    // disc's right edge at 144.
                    using var arc = Draw.Arc(new SKRect(cx + 18 - r, cy - 8 - r, cx + 18 + r, cy - 8 + r), -50, 100);
                    Draw.Stroke(canvas, arc, Palette.White, 7);
                }
            }
        });

    private static RgbaImage FrogPin(SKColor disc, bool glow) =>
        RgbaImage.Render(112, 112, canvas =>
        {
            const float cx = 56, cy = 52;
            if (glow)
            {
                // Drawn first so that the rim and face cover its middle. The colour fades to
                // nothing at radius 54, so only a soft glow shows beyond the rim's radius of 40.
                using var halo = Draw.CirclePath(cx, cy, 54);
                Draw.Radial(canvas, halo, new SKPoint(cx, cy), 54, [Palette.Fade(Palette.Light(Palette.Sunshine, 0.3f), 0.9f), Palette.Fade(Palette.Sunshine, 0f)]);
            }
            using var rim = Draw.CirclePath(cx, cy, 40);
            Draw.Soft(canvas, rim, Palette.Fade(Palette.Ink, 0.3f), 3, 0, 4);
            Draw.Fill(canvas, rim, Palette.White);
            // The face is 7 pixels smaller in radius than the white disc under it, and that
            // difference is the visible rim.
            using var face = Draw.CirclePath(cx, cy, 33);
            Draw.Gradient(canvas, face, new SKPoint(cx, cy - 33), new SKPoint(cx, cy + 33), Palette.Light(disc, 0.25f), disc);
            Critters.Head(canvas, Coat.Pimbo, cx, cy + 8, 0.36f);
        });

    private static AtlasEntry Finish(AtlasEntry entry)
    {
        // Changes the image in place and returns the entry, so the call can wrap the argument of
        // list.Add. It has to happen before packing, while the sprite still stands alone without
        // neighbours; a new sprite needs this call as well.
        entry.image.BleedIntoTransparent();
        return entry;
    }

    /// <summary>A glyph in its 100-unit box, scaled and centred on (x, y) at <paramref name="size"/> pixels.</summary>
    private static SKPath Place(SKPath glyph, float x, float y, float size)
    {
        // The scale turns 100 glyph units into size pixels, and the shift puts glyph point (50,
        // 50) on (x, y). On a round button size is 64 × 1.3 = 83.2, so s is 0.832 and the box runs
        // from x = 80 - 41.6 = 38.4 to 121.6. The caller disposes the returned path but not the
        // glyph, which may be placed again, as Globe does with the narrator.
        var s = size / 100f;
        return Draw.Transformed(glyph, SKMatrix.CreateScaleTranslation(s, s, x - (50 * s), y - (50 * s)));
    }

    /// <summary>
    /// The house button: a soft shadow, a darker lip under the disc (it looks pressable), the disc lit from above,
    /// a gentle sheen on top, and the white glyph with a faint shadow of the disc's own dark colour.
    /// </summary>
    public static void DrawDisc(SKCanvas canvas, float cx, float cy, float r, SKColor disc)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var face = Draw.CirclePath(cx, cy, r);
        // Shadow, lip, face and sheen must be drawn in this order, as each partly covers the one
        // before. Offsets are fractions of r so the look holds at other sizes: at r = 64 the
        // shadow falls about 7.7 pixels and the lip shows about 5.1 pixels below the face. The
        // method draws no mark of its own; callers add theirs on top afterwards.
        Draw.Soft(canvas, face, Palette.Fade(Palette.Ink, 0.30f), r * 0.07f, 0, r * 0.12f);
        Draw.Circle(canvas, cx, cy + (r * 0.08f), r, Palette.Dark(disc, 0.28f));
        Draw.Gradient(canvas, face, new SKPoint(cx, cy - r), new SKPoint(cx, cy + r), Palette.Light(disc, 0.22f), disc);
        Draw.TopHighlight(canvas, face, 0.42f);
    }

    private static RgbaImage RoundButton(SKColor disc, SKPath glyph, float glyphAlpha) =>
        RgbaImage.Render(ButtonSize, ButtonSize, canvas =>
        {
            const float cx = ButtonSize / 2f, cy = (ButtonSize / 2f) - 6;
            DrawDisc(canvas, cx, cy, DiscRadius, disc);
            using var placed = Place(glyph, cx, cy, DiscRadius * 1.3f);
            // The shadow takes a darkened disc colour, so it suits each button without a setting
            // of its own. Only the white fill follows glyphAlpha; the shadow keeps its strength on
            // a dimmed button.
            Draw.Soft(canvas, placed, Palette.Fade(Palette.Dark(disc, 0.5f), 0.45f), 1.6f, 0, 3f);
            Draw.Fill(canvas, placed, Palette.Fade(Palette.White, glyphAlpha));
        });

    private static RgbaImage RecordButton() =>
        RgbaImage.Render(ButtonSize, ButtonSize, canvas =>
        {
            const float cx = ButtonSize / 2f, cy = (ButtonSize / 2f) - 6;
            DrawDisc(canvas, cx, cy, DiscRadius, Palette.Coral);
            // A white disc of radius 38 under a dot of radius 29 leaves a white ring 9 pixels
            // wide. Without it the coral dot would hardly show on the coral button.
            using var ring = Draw.CirclePath(cx, cy, 38);
            Draw.Soft(canvas, ring, Palette.Fade(Palette.Dark(Palette.Coral, 0.5f), 0.45f), 1.6f, 0, 3f);
            Draw.Fill(canvas, ring, Palette.White);
            using var dot = Draw.CirclePath(cx, cy, 29);
            Draw.Gradient(canvas, dot, new SKPoint(cx, cy - 29), new SKPoint(cx, cy + 29), Palette.Light(Palette.Coral, 0.15f), Palette.Dark(Palette.Coral, 0.15f));
            Draw.TopHighlight(canvas, dot, 0.55f);
        });

    private static RgbaImage PlainGlyph(SKPath glyph) =>
        RgbaImage.Render(GlyphSize, GlyphSize, canvas =>
        {
            // The glyph box is 128 × 0.92, about 118 pixels, which leaves some 5 pixels free on
            // each side so that shapes filling their box do not touch the sprite's edge.
            using var placed = Place(glyph, GlyphSize / 2f, GlyphSize / 2f, GlyphSize * 0.92f);
            Draw.Fill(canvas, placed, Palette.White);
        });

    private static RgbaImage Heart(bool full) =>
        RgbaImage.Render(IconSize, IconSize, canvas =>
        {
            // Both states start from this one outline, so a full heart can be swapped for an empty
            // one without moving or changing size.
            using var heart = Draw.Heart(64, 62, 108);
            Draw.Shadow(canvas, heart);
            if (full)
            {
                Draw.Gradient(canvas, heart, new SKPoint(0, 14), new SKPoint(0, 106), Palette.Light(Palette.Coral, 0.18f), Palette.Dark(Palette.Coral, 0.08f));
                Draw.TopHighlight(canvas, heart, 0.5f);
                Draw.Oval(canvas, 40, 34, 10, 7, Palette.Fade(Palette.White, 0.7f));
            }
            else
            {
                Draw.Fill(canvas, heart, Palette.Light(Palette.Mist, 0.55f));
                using var inner = Draw.Heart(64, 62, 78);
                Draw.Fill(canvas, inner, Palette.Light(Palette.Mist, 0.85f));
                // Stroked after the fills, as they would otherwise cover the inner half of the
                // line.
                Draw.Stroke(canvas, heart, Palette.Mist, 6);
            }
        });

    private static RgbaImage StarIcon(bool full) =>
        RgbaImage.Render(IconSize, IconSize, canvas =>
        {
            using var star = Glyphs.Rounded(12, Draw.Star(64, 68, 54, 26));
            Draw.Shadow(canvas, star);
            if (full)
            {
                DrawGoldStar(canvas, star, 64, 68);
            }
            else
            {
                Draw.Fill(canvas, star, Palette.Light(Palette.Mist, 0.55f));
                using var inner = Glyphs.Rounded(8, Draw.Star(64, 68, 38, 18));
                Draw.Fill(canvas, inner, Palette.Light(Palette.Mist, 0.85f));
            }
        });

    /// <summary>A gold star: Sunshine lit from the top, its lower facets a little deeper, a sheen on top.</summary>
    public static void DrawGoldStar(SKCanvas canvas, SKPath star, float cx, float cy)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(star);
        // The gradient takes its height from the path itself, so stars of different sizes are lit
        // alike. The centre cannot be read from these bounds, because a five-pointed star reaches
        // further up than down; the caller must pass the point the star was built around, or the
        // facets will miss its arms.
        var b = star.Bounds;
        Draw.Gradient(canvas, star, new SKPoint(cx, b.Top), new SKPoint(cx, b.Bottom),
            Palette.Light(Palette.Sunshine, 0.25f), Palette.Mix(Palette.Sunshine, Palette.Tangerine, 0.45f));
        // Facets: the right half of every arm a touch darker, as if lit from the upper left.
        canvas.Save();
        // The facets below run a full star width from the centre, well past the tips, and this
        // clip trims them to the outline. It is lifted again by the Restore after the loop.
        canvas.ClipPath(star, SKClipOperation.Intersect, true);
        for (var i = 0; i < 5; i++)
        {
            // Arms are 72 degrees apart, starting from the one that points straight up, at -90
            // degrees.
            var a = (MathF.PI * 2 * i / 5) - (MathF.PI / 2);
            var tip = new SKPoint(cx + (b.Width * MathF.Cos(a)), cy + (b.Width * MathF.Sin(a)));
            // 0.63 radians is about 36 degrees, half the step between arms, so each wedge runs
            // from a tip to the notch that follows it clockwise. For i = 0 it covers -90 to about
            // -54 degrees, the right half of the top arm.
            var side = new SKPoint(cx + (b.Width * MathF.Cos(a + 0.63f)), cy + (b.Width * MathF.Sin(a + 0.63f)));
            using var facet = Draw.Polygon(new SKPoint(cx, cy), tip, side);
            Draw.Fill(canvas, facet, Palette.Fade(Palette.Tangerine, 0.22f));
        }
        canvas.Restore();
        Draw.TopHighlight(canvas, star, 0.5f);
    }

    private static RgbaImage Orb() =>
        RgbaImage.Render(ButtonSize, ButtonSize, canvas =>
        {
            const float cx = 80, cy = 78, r = 58;
            using var glow = Draw.CirclePath(cx, cy, r + 6);
            Draw.Soft(canvas, glow, Palette.Fade(Palette.Light(Palette.Sky, 0.4f), 0.7f), 9);
            using var ball = Draw.CirclePath(cx, cy, r);
            // The bright centre lies up and to the left of the ball's own centre, which makes it
            // look round. The gradient radius of 58 × 1.35, about 78, is longer than the ball's to
            // make up for that shift, so the darkest colour is reached only near the lower right
            // edge.
            Draw.Radial(canvas, ball, new SKPoint(cx - 14, cy - 18), r * 1.35f,
                [Palette.Light(Palette.Sky, 0.85f), Palette.Light(Palette.Sky, 0.35f), Palette.Mix(Palette.Sky, Palette.Berry, 0.35f)],
                [0f, 0.55f, 1f]);
            // Rim light on the lower right, as in a soap bubble, and the window-like shine.
            using var rim = Draw.Arc(new SKRect(cx - r + 7, cy - r + 7, cx + r - 7, cy + r - 7), 10, 110);
            Draw.Stroke(canvas, rim, Palette.Fade(Palette.White, 0.55f), 6);
            using var oval = Draw.OvalPath(cx - 20, cy - 26, 17, 11);
            using var shine = Draw.Transformed(oval, SKMatrix.CreateRotationDegrees(-35, cx - 20, cy - 26));
            Draw.Fill(canvas, shine, Palette.Fade(Palette.White, 0.85f));
            Draw.Circle(canvas, cx + 4, cy - 38, 5, Palette.Fade(Palette.White, 0.75f));
            Draw.Stroke(canvas, ball, Palette.Fade(Palette.White, 0.6f), 3);
        });

    private static RgbaImage Medal() =>
        RgbaImage.Render(ButtonSize, ButtonSize, canvas =>
        {
            // Two ribbon tails behind a gold disc with a star pressed into it.
            using var leftTail = Glyphs.Rounded(6, Draw.Polygon(new(56, 8), new(80, 8), new(66, 78), new(40, 70)));
            using var rightTail = Glyphs.Rounded(6, Draw.Polygon(new(80, 8), new(104, 8), new(120, 70), new(94, 78)));
            Draw.Fill(canvas, leftTail, Palette.Sky);
            Draw.Fill(canvas, rightTail, Palette.Coral);
            // Darkens the top where the two ribbons meet, like a fold. The disc comes later and
            // hides their lower ends, since it starts at y 48 and they run down to y 78.
            using var notch = Draw.Polygon(new(56, 8), new(104, 8), new(80, 30));
            Draw.Fill(canvas, notch, Palette.Fade(Palette.Ink, 0.18f));
            const float cx = 80, cy = 98, r = 50;
            using var disc = Draw.CirclePath(cx, cy, r);
            Draw.Shadow(canvas, disc);
            Draw.Circle(canvas, cx, cy + 4, r, Palette.Mix(Palette.Tangerine, Palette.Bark, 0.35f));
            Draw.Gradient(canvas, disc, new SKPoint(cx, cy - r), new SKPoint(cx, cy + r), Palette.Light(Palette.Sunshine, 0.3f), Palette.Mix(Palette.Sunshine, Palette.Tangerine, 0.5f));
            using var inner = Draw.CirclePath(cx, cy, r - 10);
            Draw.Stroke(canvas, inner, Palette.Fade(Palette.White, 0.45f), 3);
            // The same star is drawn twice, the darker one 2 pixels lower and first, so only its
            // lower edges show under the lit one and give it depth.
            using var star = Glyphs.Rounded(6, Draw.Star(cx, cy + 2, 26, 12));
            Draw.Fill(canvas, star, Palette.Mix(Palette.Sunshine, Palette.Tangerine, 0.7f));
            using var starLit = Glyphs.Rounded(6, Draw.Star(cx, cy, 26, 12));
            Draw.Fill(canvas, starLit, Palette.Light(Palette.Sunshine, 0.45f));
            Draw.TopHighlight(canvas, disc, 0.4f);
        });

    private static RgbaImage LevelRing() =>
        RgbaImage.Render(ButtonSize, ButtonSize, canvas =>
        {
            const float cx = 80, cy = 74, r = 64;
            DrawDisc(canvas, cx, cy, r, Palette.FrogGreen);
            using var centre = Draw.CirclePath(cx, cy, r - 16);
            // The shadow is shifted up by 2 pixels and the cream disc then covers its middle,
            // leaving a soft dark edge that is strongest at the top. That makes the centre look
            // sunk into the ring, which is 16 pixels wide.
            Draw.Soft(canvas, centre, Palette.Fade(Palette.Dark(Palette.FrogGreen, 0.5f), 0.5f), 2.5f, 0, -2f);
            Draw.Fill(canvas, centre, Palette.Cream);
        });

    private static RgbaImage LevelStar() =>
        RgbaImage.Render(96, 96, canvas =>
        {
            // This larger white star, radius 42 against 32, shows as a border around the gold one.
            using var badge = Glyphs.Rounded(10, Draw.Star(48, 50, 42, 21));
            Draw.Shadow(canvas, badge, 0.7f);
            Draw.Fill(canvas, badge, Palette.White);
            using var star = Glyphs.Rounded(8, Draw.Star(48, 50, 32, 15));
            DrawGoldStar(canvas, star, 48, 50);
        });

    private static RgbaImage Highlight() =>
        RgbaImage.Render(128, 80, canvas =>
        {
            using var pill = Draw.RoundRect(24, 20, 104, 60, 20);
            // Two blurred passes and no solid fill: a wide one for the glow, then a tighter,
            // lighter one that brightens the middle. The pill keeps at least 20 pixels from the
            // sprite's edges so the blur has room to fade.
            Draw.Soft(canvas, pill, Palette.Fade(Palette.Sunshine, 0.85f), 8);
            Draw.Soft(canvas, pill, Palette.Fade(Palette.Light(Palette.Sunshine, 0.4f), 0.6f), 3);
        });

    private static RgbaImage Panel() =>
        RgbaImage.Render(160, 160, canvas =>
        {
            using var panel = Draw.RoundRect(16, 12, 144, 140, 40);
            Draw.Soft(canvas, panel, Palette.Fade(Palette.Ink, 0.26f), 6, 0, 6);
            Draw.Fill(canvas, panel, Palette.White);
        });

    private static RgbaImage PanelOutline() =>
        RgbaImage.Render(160, 160, canvas =>
        {
            // The stroke is centred on its path, so 4 of its 8 pixels fall outside. The path is
            // therefore 4 pixels inside Panel's, with radius 36 instead of 40, and the outer edge
            // lands on Panel's at x 16 and y 12. Keep the two in step, borders included.
            using var panel = Draw.RoundRect(20, 16, 140, 136, 36);
            Draw.Stroke(canvas, panel, Palette.White, 8);
        });

    private static RgbaImage ButtonBar() =>
        RgbaImage.Render(256, 144, canvas =>
        {
            using var bar = Draw.RoundRect(16, 12, 240, 124, 44);
            Draw.Soft(canvas, bar, Palette.Fade(Palette.Ink, 0.3f), 4.5f, 0, 9);
            // The lip is the bar's own shape moved down 7 pixels. It is drawn after the shadow and
            // before the bar, so only its lower rim stays visible.
            using var lip = Draw.RoundRect(16, 19, 240, 131, 44);
            Draw.Fill(canvas, lip, new SKColor(0xC4, 0xC4, 0xC4));
            Draw.Fill(canvas, bar, Palette.White);
        });

    private enum BubbleTail
    {
        None,
        Down,
        Left,
    }

    private static RgbaImage Bubble(BubbleTail tail)
    {
        // The tailed bubbles need a larger canvas because the tail sticks out of the body, down to
        // y 180 or left to x 8. A new kind of tail needs a size here, a shape below and matching
        // borders in Entries.
        var (w, h) = tail == BubbleTail.None ? (160, 160) : (192, 192);
        return RgbaImage.Render(w, h, canvas =>
        {
            SKPath shape = tail switch
            {
                BubbleTail.Down => Draw.Union(Draw.RoundRect(16, 12, 176, 140, 36), TailDown()),
                BubbleTail.Left => Draw.Union(Draw.RoundRect(44, 12, 180, 152, 36), TailLeft()),
                _ => Draw.RoundRect(16, 12, 144, 140, 36),
            };
            // Body and tail are already one outline here, so a single shadow and a single fill
            // cover both. Drawn separately, the shadow of one would fall on the other.
            Draw.Soft(canvas, shape, Palette.Fade(Palette.Ink, 0.24f), 5, 0, 5);
            Draw.Fill(canvas, shape, Palette.White);
            shape.Dispose();
        });
    }

    private static SKPath TailDown()
    {
        // The tail's base lies at y 128, 12 pixels inside the body that ends at y 140, so the
        // union leaves no gap at the join. The tip is at (34, 180).
        using var tail = new SKPathBuilder();
        tail.MoveTo(36, 128);
        tail.LineTo(84, 128);
        tail.CubicTo(74, 150, 58, 168, 34, 180);
        tail.CubicTo(46, 162, 44, 146, 36, 128);
        tail.Close();
        return tail.Detach();
    }

    private static SKPath TailLeft()
    {
        // The base at x 56 lies 12 pixels inside the body, whose left edge is at x 44; the tip is
        // at (8, 92).
        using var tail = new SKPathBuilder();
        tail.MoveTo(56, 44);
        tail.LineTo(56, 88);
        tail.CubicTo(40, 82, 24, 84, 8, 92);
        tail.CubicTo(24, 78, 36, 62, 56, 44);
        tail.Close();
        return tail.Detach();
    }

    private static RgbaImage BarBack() =>
        RgbaImage.Render(128, 64, canvas =>
        {
            using var track = Draw.RoundRect(8, 8, 120, 56, 20);
            Draw.Fill(canvas, track, new SKColor(0xD6, 0xD6, 0xD6));
            // The lighter shape starts 4 pixels lower than the track, leaving a darker band along
            // the top that makes the track look hollow.
            using var inset = Draw.RoundRect(8, 12, 120, 56, 20);
            canvas.Save();
            canvas.ClipPath(track, SKClipOperation.Intersect, true);
            Draw.Fill(canvas, inset, new SKColor(0xEE, 0xEE, 0xEE));
            canvas.Restore();
        });

    private static RgbaImage BarFill() =>
        RgbaImage.Render(128, 64, canvas =>
        {
            // Uses the same outline as the track in BarBack, so at equal size the fill covers it
            // exactly. The white part stops 8 pixels short of the bottom, and the grey left there
            // makes the fill look raised.
            using var fill = Draw.RoundRect(8, 8, 120, 56, 20);
            Draw.Fill(canvas, fill, new SKColor(0xDD, 0xDD, 0xDD));
            using var top = Draw.RoundRect(8, 8, 120, 48, 20);
            canvas.Save();
            canvas.ClipPath(fill, SKClipOperation.Intersect, true);
            Draw.Fill(canvas, top, Palette.White);
            canvas.Restore();
        });

    private static RgbaImage CaptionBack() =>
        RgbaImage.Render(96, 96, canvas =>
        {
            using var back = Draw.RoundRect(4, 4, 92, 92, 30);
            Draw.Fill(canvas, back, Palette.Fade(Palette.Ink, 0.8f));
        });

    private static RgbaImage Circle() =>
        RgbaImage.Render(128, 128, canvas => Draw.Circle(canvas, 64, 64, 62, Palette.White));

    private static RgbaImage White() =>
        RgbaImage.Render(16, 16, canvas => canvas.Clear(Palette.White));

    private static RgbaImage SoftShadow() =>
        RgbaImage.Render(128, 128, canvas =>
        {
            using var shape = Draw.RoundRect(30, 30, 98, 98, 24);
            // Only the blurred shape is drawn, with no solid body, and the 30 pixel margin gives
            // the blur room to fade out.
            Draw.Soft(canvas, shape, Palette.Fade(Palette.Ink, 0.5f), 11);
        });
}

/*
 * Gives the interface atlas's sprite names as compile-time strings and gathers those same
 * constants into two read-only lists. A caller passes a constant wherever a sprite name is wanted,
 * while code that must go through the set walks Names, or NineSliced for the sprites that stretch
 * with fixed borders. The lists are written out by hand, so a new constant compiles without
 * appearing in either: add it to Names, and to NineSliced as well if its borders must keep their
 * size. There is no state that changes and no order of calls to keep.
 */
namespace Quenmar.Art;

/// <summary>
/// The sprites of the interface atlas ("Ui/Atlas") that the game names, and which of them are nine-sliced. Code names a
/// sprite by its constant here, so a misspelt name fails to build instead of drawing nothing.
/// </summary>
public static class AtlasSprites
{
    /// <summary>
    /// The value, not the identifier, is the sprite's name, so renaming a constant is harmless but
    /// editing its text asks for another sprite. Being const, the text is copied into each assembly
    /// that uses it, which must be rebuilt after a change.
    /// </summary>
    public const string Back = "Back";
    public const string Home = "Home";
    public const string Options = "Options";
    public const string ArrowLeft = "Arrow Left";
    public const string ArrowRight = "Arrow Right";
    public const string ArrowUp = "Arrow Up";
    public const string ArrowDown = "Arrow Down";
    public const string Volume = "Volume";
    public const string VolumeOff = "Volume Off";
    public const string Speaker = "Speaker";
    public const string Microphone = "Microphone";
    /// <summary>
    /// Help has two full sprites, one for each state, but a single glyph, GlyphHelp.
    /// </summary>
    public const string HelpOn = "Help On";
    public const string HelpOff = "Help Off";
    public const string Narrator = "Narrator";
    public const string Dictionary = "Dictionary";
    public const string Play = "Play";
    public const string Pause = "Pause";
    public const string Stop = "Stop";
    /// <summary>Back to the start, playing again.</summary>
    public const string Rewind = "Rewind";
    public const string Check = "Check";
    public const string Close = "Close";
    public const string Cross = "Cross";
    public const string Record = "Record";
    public const string HeartFull = "Heart Full";
    public const string HeartEmpty = "Heart Empty";
    public const string Star = "Star";
    public const string StarEmpty = "Star Empty";
    public const string Orb = "Orb";
    public const string Medal = "Medal";
    public const string LevelRing = "Level Ring";
    public const string LevelStar = "Level Star";
    /// <summary>
    /// Nine-sliced, although it stands apart from the panels and bars that make up most of that
    /// list.
    /// </summary>
    public const string Highlight = "Highlight";
    /// <summary>
    /// A glyph's text is usually "Glyph " followed by the plain sprite's text, as "Volume Off"
    /// gives "Glyph Volume Off". Don't build names by that rule, though: "Glyph Help" and "Glyph
    /// Heart" each stand beside a pair of plain sprites, and "Glyph Pitch" has no plain one.
    /// </summary>
    public const string GlyphBack = "Glyph Back";
    public const string GlyphHome = "Glyph Home";
    public const string GlyphVolume = "Glyph Volume";
    public const string GlyphVolumeOff = "Glyph Volume Off";
    public const string GlyphSpeaker = "Glyph Speaker";
    public const string GlyphHelp = "Glyph Help";
    public const string GlyphPlay = "Glyph Play";
    public const string GlyphPause = "Glyph Pause";
    public const string GlyphArrowLeft = "Glyph Arrow Left";
    public const string GlyphArrowRight = "Glyph Arrow Right";
    public const string GlyphArrowUp = "Glyph Arrow Up";
    public const string GlyphArrowDown = "Glyph Arrow Down";
    public const string GlyphClose = "Glyph Close";
    public const string GlyphCheck = "Glyph Check";
    public const string GlyphCross = "Glyph Cross";
    public const string GlyphMicrophone = "Glyph Microphone";
    public const string GlyphRecord = "Glyph Record";
    public const string GlyphNarrator = "Glyph Narrator";
    public const string GlyphDictionary = "Glyph Dictionary";
    public const string GlyphOptions = "Glyph Options";
    public const string GlyphHeart = "Glyph Heart";
    public const string GlyphStar = "Glyph Star";
    /// <summary>Two notes rising: how high or low a voice plays (the storybook's pitch slider).</summary>
    public const string GlyphPitch = "Glyph Pitch";
    public const string GlyphStop = "Glyph Stop";
    public const string GlyphRewind = "Glyph Rewind";
    /// <summary>
    /// From here to CaptionBack each name is also in NineSliced; a new stretchable shape added to
    /// this run needs its entry there too.
    /// </summary>
    public const string Panel = "Panel";
    public const string PanelOutline = "Panel Outline";
    public const string ButtonBar = "Button Bar";
    public const string Bubble = "Bubble";
    public const string BubbleTailDown = "Bubble Tail Down";
    public const string BubbleTailLeft = "Bubble Tail Left";
    public const string BarBack = "Bar Back";
    public const string BarFill = "Bar Fill";
    public const string CaptionBack = "Caption Back";
    /// <summary>A plain white disc, tinted to any colour.</summary>
    public const string Circle = "Circle";
    /// <summary>A plain white square, tinted to any colour.</summary>
    public const string White = "White";
    /// <summary>
    /// Nine-sliced, unlike Circle and White just above, which are listed only in Names.
    /// </summary>
    public const string SoftShadow = "Soft Shadow";
    /// <summary>
    /// Differs from Explore2FrogNoCall only in the capital F, so names must be compared
    /// case-sensitively; a lookup that ignored case would take the two for one sprite.
    /// </summary>
    public const string Explore2Frog = "Explore 2 Frog";
    /// <summary>The globe's frog button dimmed: this frog has no call.</summary>
    public const string Explore2FrogNoCall = "Explore 2 frog";
    /// <summary>
    /// The frog, narration and button sprites each have a second name ending in " Active"; the
    /// no-call frog has none.
    /// </summary>
    public const string Explore2FrogActive = "Explore 2 Frog Active";
    public const string Explore2Narration = "Explore 2 Narration";
    public const string Explore2NarrationActive = "Explore 2 Narration Active";
    public const string Explore2Button = "Explore 2 Button";
    public const string Explore2ButtonActive = "Explore 2 Button Active";

    /// <summary>Every sprite above, which the atlas must hold.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        Back, Home, Options, ArrowLeft, ArrowRight, ArrowUp, ArrowDown, Volume, VolumeOff, Speaker,
        Microphone, HelpOn, HelpOff, Narrator, Dictionary, Play, Pause, Stop, Rewind, Check, Close, Cross, Record, HeartFull,
        HeartEmpty, Star, StarEmpty, Orb, Medal, LevelRing, LevelStar, Highlight, GlyphBack, GlyphHome, GlyphVolume,
        GlyphVolumeOff, GlyphSpeaker, GlyphHelp, GlyphPlay, GlyphPause, GlyphArrowLeft, GlyphArrowRight, GlyphArrowUp,
        GlyphArrowDown, GlyphClose, GlyphCheck, GlyphCross, GlyphMicrophone, GlyphRecord, GlyphNarrator,
        GlyphDictionary, GlyphOptions, GlyphHeart, GlyphStar, GlyphPitch, GlyphStop, GlyphRewind, Panel, PanelOutline, ButtonBar, Bubble, BubbleTailDown,
        BubbleTailLeft, BarBack, BarFill, CaptionBack, Circle, White, SoftShadow, Explore2Frog, Explore2FrogNoCall,
        Explore2FrogActive, Explore2Narration, Explore2NarrationActive, Explore2Button, Explore2ButtonActive,
    ];

    /// <summary>The sprites drawn nine-sliced (their borders keep their size when the sprite is stretched).</summary>
    public static IReadOnlyList<string> NineSliced { get; } =
    [
        Panel, PanelOutline, ButtonBar, Bubble, BubbleTailDown, BubbleTailLeft, BarBack, BarFill, CaptionBack,
        SoftShadow, Highlight,
    ];
}

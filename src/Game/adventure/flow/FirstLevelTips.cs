namespace Quenmar.Game1;

/// <summary>
/// The guided start of the first level, as a table: what the tip box says at each tip, which one move the frog may make
/// and which hand prompt shows it. Tip 0 welcomes (the frog waits), tips 1 to 6 each allow one move, tip
/// <see cref="FirstQuestion"/> is the first question (the box is put away), tip <see cref="OnYourOwn"/> says goodbye
/// (the frog waits until it is read); from <see cref="FreePlay"/> on, and at <see cref="Ended"/> after the box's cancel
/// button, the frog plays freely.
/// </summary>
public static class FirstLevelTips
{
    /// <summary>What one tip does. A tip without a <see cref="move"/> stops the frog until its box is closed.</summary>
    public sealed record Tip(string text, Moves? move, LevelTips.Prompts? prompt, bool continueButton = false, bool cancelButton = false);

    /// <summary>The tip while the first question is up: its bonus is the tips' own.</summary>
    public const int FirstQuestion = 7;

    /// <summary>The tip the answer to the first question moves on to.</summary>
    public const int OnYourOwn = 8;

    /// <summary>The first tip of free play; moves past it no longer count.</summary>
    public const int FreePlay = 9;

    /// <summary>The tip once the player has put the tips away.</summary>
    public const int Ended = 50;

    /// <summary>The tips by number; a number outside the table (and <see cref="FirstQuestion"/>) is free play.</summary>
    public static readonly IReadOnlyDictionary<int, Tip> Tips = new Dictionary<int, Tip>
    {
        [0] = new("Welcome! Let me help you get started!", null, null, continueButton: true, cancelButton: true),
        [1] = new("OK! Swipe right to move in that direction.", Moves.East, LevelTips.Prompts.SwipeRight),
        [2] = new("Good job! Swipe right again to leave the water.", Moves.East, LevelTips.Prompts.SwipeRight),
        [3] = new("Nicely done! You will move slower in the grass. Swipe up to move towards the star.", Moves.North, LevelTips.Prompts.SwipeUp),
        [4] = new("Swipe up to collect the star. Collect all the small and large stars to get bonus points!", Moves.North, LevelTips.Prompts.SwipeUp),
        [5] = new("Great! Tap the jump button to get over the gap.", Moves.Jump, LevelTips.Prompts.Jump),
        [6] = new("Swipe left to collect the orb. Then answer the question correctly to get the most points!", Moves.West, LevelTips.Prompts.SwipeLeft),
        [OnYourOwn] = new("Good job! You're on your own. Don't let the predators get you! Find the other two orbs to complete the level!", null, null, continueButton: true),
    };

    /// <summary>Puts tip <paramref name="tip"/> on the screen and sets what the frog may do.</summary>
    public static void show(int tip, FrogHero frog, LevelTips tips)
    {
        ArgumentNullException.ThrowIfNull(frog);
        ArgumentNullException.ThrowIfNull(tips);
        if (tip == FirstQuestion || !Tips.TryGetValue(tip, out var shown))
        {
            frog.play = true;
            frog.limitMove = Moves.All;
            tips.hidePopup();
            tips.hidePrompt();
            return;
        }
        frog.play = shown.move is not null;
        frog.limitMove = shown.move ?? Moves.All;
        tips.showPopup(shown.text, shown.continueButton, shown.cancelButton);
        if (shown.prompt is { } prompt)
        {
            tips.showPrompt(prompt);
        }
        else
        {
            tips.hidePrompt();
        }
    }
}

namespace Quenmar;

/// <summary>How the storybook is read.</summary>
public enum ReadingModes
{
    /// <summary>Narrated, with the words lit as they are spoken.</summary>
    Storybook = 0,

    /// <summary>The child reads alone, with the picture dictionary and no narration.</summary>
    ReadByMyself = 1,

    /// <summary>The child records their own reading and hears it played back.</summary>
    RecordMyVoice = 2,
}

using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar.MeetPimbo;

/// <summary>
/// The home's message box: Pimbo's line about the place just touched, shown as the caption of his voice, which plays
/// through the box's own audio source ("English/Audio/Home/" + the line's key). The component sits on the box, so
/// showing a line activates it.
/// </summary>
public sealed class Message : Behaviour
{
    public Label? messageLabel;

    /// <summary>The box's own voice.</summary>
    public AudioSource? voice;

    private Dictionary<string, string>? _messages;

    /// <summary>The lines by key, as Pimbo says them (some full stops are followed by two blanks).</summary>
    public IReadOnlyDictionary<string, string> messages => _messages ??= new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Start"] = "Welcome to my Home! Tap around to learn about where I live.",
        ["Table Trigger"] = "Here's where I share the snacks I make from the vegetable garden. They're yummy!",
        ["Bed Trigger"] = "This is my bed.  You can see my sleeping pal, Virirer.  He helps me have good dreams at night!",
        ["Tablet Trigger"] = "Here's my cool tablet where I get to have fun playing all my great Quenmar Adventures!",
        ["Garden Trigger"] = "This is my vegetable garden.  I grow lots of yummy things with the help of my bees!",
        ["Sand Trigger"] = "Ah, my sand pile!  I love to make fun sand sculptures of animals and other things!",
        ["Polo Trigger"] = "I get a lot of exercise playing water polo and you never know who is going to show up!",
        ["Telescope Trigger"] = "My telescope lets me look far away to the other islands and even the stars at night!",
    };

    /// <summary>The resource path of a line's voice.</summary>
    public static string VoicePathOf(string key) => Localization.language + "/Audio/Home/" + key;

    /// <summary>Shows the line of <paramref name="key"/> and says it; a key without a line changes nothing.</summary>
    public void show(string key)
    {
        if (!messages.TryGetValue(key, out var text))
        {
            Log.Warning($"The home has no line '{key}'.");
            return;
        }
        if (messageLabel != null)
        {
            messageLabel.text = text;
        }
        gameObject.SetActive(true);
        if (voice == null)
        {
            return;
        }
        voice.Stop();
        voice.clip = OptionalContent.Load<AudioClip>(VoicePathOf(key), "the line shows without Pimbo's voice");
        if (voice.clip is not null)
        {
            voice.Play();
        }
    }

    /// <summary>Takes the box down and stops the voice.</summary>
    public void hide()
    {
        voice?.Stop();
        gameObject.SetActive(false);
    }

    /// <summary>The box's close button.</summary>
    public void close(GameObject sender) => hide();
}

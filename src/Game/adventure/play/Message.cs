using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The adventure's message box (the frog was caught, a tutorial lesson). Asking for a message blocks the player's input
/// at once and opens the box half a second of play later (<see cref="showDelayed"/>), pausing play; closing it lets
/// input back, respawns the frog when asked to, and hands over to the level flow. A message asked for while another is
/// up replaces its text and its respawn choice. Closing the box before it has opened cancels the opening.
/// </summary>
public class Message : Behaviour
{
    /// <summary>Seconds of play between asking for a message and the box opening.</summary>
    public const float OpenDelay = 0.5f;

    public SceneManagerGame1? sceneManager;
    public FrogHero? frogHero;
    public Label? messageLabel;
    public Tweener? scaleTween;

    /// <summary>The box shown while the message is open.</summary>
    public GameObject? messageBox;

    /// <summary>The pop heard when the box opens.</summary>
    public AudioSource? audioSource;

    private bool _respawn;

    /// <summary>True while the box is up.</summary>
    public bool isOpen => messageBox is not null && messageBox.activeSelf;

    /// <summary>True between a request and the box opening.</summary>
    public bool isPending => IsInvoking(nameof(showDelayed));

    /// <summary>Whether closing the box respawns the frog.</summary>
    public bool respawn => _respawn;

    public void show(string message, bool respawn)
    {
        _respawn = respawn;
        if (messageLabel is not null)
        {
            messageLabel.text = message;
        }
        setInput(false);
        CancelInvoke(nameof(showDelayed));
        Invoke(nameof(showDelayed), OpenDelay);
    }

    /// <summary>Pauses play and opens the box with a pop.</summary>
    public void showDelayed()
    {
        sceneManager?.pauseGameplay(true);
        messageBox?.SetActive(true);
        Pop.Restart(scaleTween);
        audioSource?.Play();
    }

    public void close()
    {
        CancelInvoke(nameof(showDelayed));
        setInput(true);
        messageBox?.SetActive(false);
        if (_respawn)
        {
            sceneManager?.respawnFrog();
        }
        sceneManager?.messageClosed();
    }

    /// <summary>Takes the box (and a pending opening) away with nothing to follow: for leaving a level, where no respawn
    /// or level end may come after it.</summary>
    public void dismiss()
    {
        CancelInvoke(nameof(showDelayed));
        messageBox?.SetActive(false);
    }

    /// <summary>Blocks (false) or allows (true) the level flow's interaction and the frog's touches.</summary>
    private void setInput(bool allowed)
    {
        sceneManager?.setCanInteract(allowed);
        if (frogHero is not null)
        {
            frogHero.canTouch = allowed;
        }
    }
}

using Quenmar.Book;
using Quenmar.Engine;
using Quenmar.Engine.Audio;

namespace Quenmar.Gallery;

/// <summary>Presses the book's record and narrator toggles through their own click handling, once the first page shows,
/// to bring "My voice" to one of its moments; takes the stand-in microphone away with the scene.</summary>
public sealed class StorybookRecorder : Behaviour
{
    public enum Stages
    {
        CountDown,
        Recording,
        Playback,
        NoMicrophone,
    }

    /// <summary>Seconds of the take the playback preview records before stopping it.</summary>
    public const float TakeSeconds = 5f;

    public Stages stage;

    private float _shown = -1f;
    private int _step;

    protected override void Update()
    {
        var manager = FindObjectOfType<SceneManagerBook>();
        if (manager is null || manager.wordInstanceList.Count == 0 || manager.loadingScreen!.gameObject.activeSelf)
        {
            return;
        }
        if (_shown < 0f)
        {
            _shown = Time.time;
        }
        var since = Time.time - _shown;
        switch (_step)
        {
            case 0 when since > 0.5f:
                press(manager.recordToggle!.gameObject);
                _step = stage == Stages.Playback ? 1 : 3;
                break;
            case 1 when manager.isRecording && manager.recordingTimer >= TakeSeconds:
                press(manager.recordToggle!.gameObject);
                manager.pitchSlider!.value = 1f;
                _step = 2;
                break;
            case 2 when manager.narratorToggle!.gameObject.activeSelf:
                press(manager.narratorToggle!.gameObject);
                _step = 3;
                break;
        }
    }

    protected override void OnDestroy() => Microphone.Install(null);

    private static void press(GameObject target) => target.SendMessage("OnClick", null, false);
}

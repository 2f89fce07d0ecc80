using System.Globalization;
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The in-level score label counting up toward the level's score (<see cref="SceneManagerGame1._score"/>) at
/// <see cref="SceneManagerGame1.ScoreCountSpeed"/> points a second of game time, in four digits. While it counts the
/// label pulses (ping-pong) with the count sound; when it arrives the pulse eases back to its rest size and the sound stops.
/// </summary>
public sealed class ScoreCountUp : Behaviour
{
    public SceneManagerGame1? sceneManager;
    public Label? label;
    public TweenScale? pulse;
    public AudioSource? countSound;

    private float _shown;

    protected override void Update()
    {
        var target = sceneManager?._score ?? 0;
        if (_shown >= target)
        {
            return;
        }
        _shown += Time.deltaTime * SceneManagerGame1.ScoreCountSpeed;
        if (pulse is not null && !pulse.isPlaying)
        {
            pulse.from = Vector3.One;
            pulse.to = new Vector3(1.5f, 1.5f, 1f);
            pulse.style = TweenStyle.PingPong;
            pulse.ResetToBeginning();
            pulse.PlayForward();
            countSound?.Play();
        }
        if (_shown >= target)
        {
            if (pulse is not null)
            {
                pulse.from = pulse.value;
                pulse.to = Vector3.One;
                pulse.style = TweenStyle.Once;
                pulse.ResetToBeginning();
                pulse.PlayForward();
            }
            countSound?.Stop();
            _shown = target;
        }
        show((int)MathF.Ceiling(_shown));
    }

    /// <summary>Back to "0000" at rest: a level left while its score was counting up leaves no pulse or sound behind.</summary>
    public void reset()
    {
        _shown = 0f;
        show(0);
        if (pulse is not null)
        {
            pulse.enabled = false;
            pulse.transform.localScale = Vector3.One;
        }
        countSound?.Stop();
    }

    private void show(int value)
    {
        if (label is not null)
        {
            label.text = value.ToString("D4", CultureInfo.InvariantCulture);
        }
    }
}

using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// One bar of the skill tally: once told to animate it fills towards its target share at the speed of a full bar in
/// <c>_time</c> seconds of game time, with a filling sound while it grows, and stops animating after those seconds.
/// The last frame's step may carry it a little past the target.
/// </summary>
public class EndProgressBar : Behaviour
{
    public ProgressBar? progressBar;
    public AudioSource? pointsAudioSource;

    private bool _animate;
    private float _percent;
    private float _time;
    private float _timer;

    public bool animating => _animate;

    /// <summary>The share the bar fills to, 0..1.</summary>
    public float percent => _percent;

    public float value => progressBar is null ? 0f : progressBar.value;

    /// <summary>Empties the bar and stops it and its sound.</summary>
    public void reset()
    {
        init(0f, 0f);
        stopSound();
    }

    /// <summary>Empties the bar and sets what the next <see cref="animate"/> fills: up to <paramref name="percent"/>
    /// (0..1) at the speed of a full bar in <paramref name="time"/> seconds.</summary>
    public void init(float percent, float time)
    {
        setValue(0f);
        _animate = false;
        _timer = 0f;
        _percent = float.IsFinite(percent) ? percent : 0f;
        _time = time;
    }

    public void animate()
    {
        _animate = true;
        if (pointsAudioSource is not null && pointsAudioSource.clip is not null && pointsAudioSource.isActiveAndEnabled)
        {
            pointsAudioSource.Play();
        }
    }

    protected override void Update()
    {
        if (!_animate)
        {
            return;
        }
        var dt = Time.deltaTime;
        _timer += dt;
        if (value < _percent)
        {
            setValue(_time > 0f ? value + (dt / _time) : _percent);
        }
        else
        {
            stopSound();
        }
        if (_timer > _time)
        {
            stopSound();
            _animate = false;
        }
    }

    private void setValue(float v)
    {
        if (progressBar is not null)
        {
            progressBar.value = v;
        }
    }

    private void stopSound()
    {
        if (pointsAudioSource is not null && pointsAudioSource.isPlaying)
        {
            pointsAudioSource.Stop();
        }
    }
}

using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Menu;

/// <summary>
/// The grown-ups' button that opens the options panel. On the first menu it slides in with the intro and only works
/// once it has arrived; on a later menu it is in place and works at once.
/// </summary>
public sealed class OptionsButton : Behaviour
{
    public SceneManagerMenu? sceneManager;
    public Transform? fromTransform;
    public Transform? toTransform;
    public TweenPosition? positionTween;
    public TweenWidth? widthTween;

    private bool _buttonEnabled;

    /// <summary>True once the button has arrived and reacts to touches.</summary>
    public bool buttonEnabled => _buttonEnabled;

    /// <summary>Stops both tweens at their start, sets the slide from the start mark to the end mark, and disables the button.</summary>
    public void reset()
    {
        if (positionTween is not null && fromTransform is not null && toTransform is not null)
        {
            positionTween.from = fromTransform.localPosition;
            positionTween.to = toTransform.localPosition;
        }
        MenuTweens.Rewind(positionTween);
        MenuTweens.Rewind(widthTween);
        _buttonEnabled = false;
    }

    /// <summary>Slides the button in; it is enabled by <see cref="tweenComplete"/> at the end of the slide.</summary>
    public void tween()
    {
        reset();
        positionTween?.PlayForward();
        widthTween?.PlayForward();
    }

    /// <summary>Puts the button in place at once, enabled.</summary>
    public void show()
    {
        reset();
        MenuTweens.JumpToEnd(positionTween);
        MenuTweens.JumpToEnd(widthTween);
        _buttonEnabled = true;
    }

    /// <summary>The end of the slide-in.</summary>
    public void tweenComplete() => _buttonEnabled = true;

    public void OnClick()
    {
        if (_buttonEnabled)
        {
            sceneManager?.showOptions();
        }
    }
}

using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The knowledge medal of the end screen: hidden at level 0, bronze, silver or gold (tinting <see cref="metalTexture"/>)
/// at levels 1 to 3, with a pop of its scale and the medal sound each time it is shown.
/// </summary>
public class EndMedal : Behaviour
{
    public Color bronzeColor = SharedInterfaceColors.Bronze;
    public Color silverColor = SharedInterfaceColors.Silver;
    public Color goldColor = SharedInterfaceColors.Gold;
    public Widget? metalTexture;
    public TweenScale? scaleTween;
    public AudioSource? medalAudioSource;

    private int _level;

    /// <summary>0 none, 1 bronze, 2 silver, 3 gold (the reveal may count past 3 on levels whose questions do not split into thirds).</summary>
    public int level => _level;

    /// <summary>Hides the medal and sets the level to 0.</summary>
    public void reset()
    {
        _level = 0;
        gameObject.SetActive(false);
    }

    public void increaseLevel() => _level++;

    public void showMetal() => setLevel(_level);

    /// <summary>Shows the medal of <paramref name="level"/> (1..3) with its sound, or hides it for any other level;
    /// the scale pop restarts either way.</summary>
    public void setLevel(int level)
    {
        _level = level;
        gameObject.SetActive(true);
        Color? tint = level switch
        {
            3 => goldColor,
            2 => silverColor,
            1 => bronzeColor,
            _ => null,
        };
        if (tint is { } color)
        {
            if (metalTexture is not null)
            {
                metalTexture.color = color;
            }
            if (medalAudioSource is not null && medalAudioSource.clip is not null)
            {
                medalAudioSource.Play();
            }
        }
        else
        {
            gameObject.SetActive(false);
        }
        if (scaleTween is not null)
        {
            scaleTween.enabled = false;
            scaleTween.ResetToBeginning();
            scaleTween.PlayForward();
        }
    }
}

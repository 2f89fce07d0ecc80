using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// The full-screen picture that covers a scene change: the leaving scene shows it with the picture of the scene to
/// come, the arriving scene shows the same picture at once and fades it out when it is ready, so the child sees one
/// continuous picture across the load. While it is up the guide is hidden, and touches stop at the picture.
/// </summary>
public sealed class Loading : Behaviour
{
    public TextureWidget? loadingTexture;

    /// <summary>Fades the screen out when played forward; its finish calls <see cref="alphaTweenComplete"/>.</summary>
    public TweenAlpha? alphaTween;

    /// <summary>Puts up <paramref name="texture"/> fully opaque and hides the guide.</summary>
    public void show(Texture? texture)
    {
        // A fade still waiting from an earlier hide must not uncover the scene that is being left.
        CancelInvoke(nameof(playTween));
        if (loadingTexture is not null)
        {
            loadingTexture.mainTexture = texture;
        }
        if (alphaTween is not null)
        {
            alphaTween.enabled = false;
            alphaTween.ResetToBeginning();
        }
        if (Pimbo.instance)
        {
            Pimbo.instance!.hide();
        }
        gameObject.SetActive(true);
    }

    /// <summary>Fades the screen out after <paramref name="delay"/> seconds; does nothing when it is not up.</summary>
    public void hide(float delay)
    {
        if (gameObject.activeSelf)
        {
            Invoke(nameof(playTween), delay);
        }
    }

    public void playTween()
    {
        if (alphaTween is null)
        {
            alphaTweenComplete();
            return;
        }
        alphaTween.enabled = false;
        alphaTween.ResetToBeginning();
        alphaTween.PlayForward();
    }

    /// <summary>The fade has ended: drops the picture, takes the screen down and shows the guide again.</summary>
    public void alphaTweenComplete()
    {
        if (loadingTexture is not null)
        {
            loadingTexture.mainTexture = null;
        }
        gameObject.SetActive(false);
        if (Pimbo.instance)
        {
            Pimbo.instance!.show();
        }
    }
}

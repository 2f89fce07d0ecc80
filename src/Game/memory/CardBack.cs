using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>
/// The content side of a card: a picture, a name, or a speaker whose sound plays each time the side shows. A picture or
/// sound that is missing leaves the template's own in place, with one warning naming the file.
/// </summary>
public class CardBack : Behaviour
{
    public AudioSource? audioSource;
    public TextureWidget? pictureTexture;
    public Label? textLabel;
    public Sprite? audioSprite;

    /// <summary>The cream paper the content lies on (scene data: sized with the card).</summary>
    public Widget? paper;

    public bool _isAudio;

    /// <summary>The resource path of a card picture, in the current language.</summary>
    public static string picturePath(string name) => Localization.language + "/Game 2/Images/" + name;

    /// <summary>The resource path of a card sound, in the current language.</summary>
    public static string audioPath(string name) => Localization.language + "/Game 2/Audio/" + name;

    public void init(CardTypes type, string resourceString)
    {
        pictureTexture?.gameObject.SetActive(false);
        textLabel?.gameObject.SetActive(false);
        audioSprite?.gameObject.SetActive(false);
        _isAudio = false;
        switch (type)
        {
            case CardTypes.Audio:
                _isAudio = true;
                if (Load<AudioClip>(audioPath(resourceString), "sound") is { } clip && audioSource is not null)
                {
                    audioSource.clip = clip;
                }
                audioSprite?.gameObject.SetActive(true);
                break;
            case CardTypes.Text:
                if (textLabel is not null)
                {
                    textLabel.text = resourceString;
                    textLabel.gameObject.SetActive(true);
                }
                break;
            case CardTypes.Picture:
                if (Load<Texture2D>(picturePath(resourceString), "picture") is { } texture && pictureTexture is not null)
                {
                    pictureTexture.mainTexture = texture;
                }
                pictureTexture?.gameObject.SetActive(true);
                break;
        }
    }

    /// <summary>Shows the content side; an audio card plays its sound.</summary>
    public void show()
    {
        gameObject.SetActive(true);
        if (_isAudio && audioSource is not null)
        {
            audioSource.Stop();
            audioSource.Play();
        }
    }

    public void hide() => gameObject.SetActive(false);

    /// <summary>Tints the speaker.</summary>
    public void setColor(Color color)
    {
        if (audioSprite is not null)
        {
            audioSprite.color = color;
        }
    }

    /// <summary>Lays the paper, picture, name and speaker out on a card of the given size (pivot top-left).</summary>
    internal void fit(int width, int height)
    {
        var centre = new Vector3(width * 0.5f, height * -0.5f, 0f);
        var side = Math.Max(1, Math.Min(width, height) - 36);
        if (paper is not null)
        {
            paper.transform.localPosition = centre;
            paper.SetDimensions(Math.Max(1, width - 16), Math.Max(1, height - 16));
        }
        if (pictureTexture is not null)
        {
            pictureTexture.transform.localPosition = centre;
            pictureTexture.SetDimensions(side, side);
        }
        if (textLabel is not null)
        {
            textLabel.transform.localPosition = centre;
            textLabel.width = Math.Max(1, width - 44);
        }
        if (audioSprite is not null)
        {
            audioSprite.transform.localPosition = centre;
            var speaker = Math.Min(side, 180);
            audioSprite.SetDimensions(speaker, speaker);
        }
    }

    private static T? Load<T>(string path, string what) where T : class =>
        OptionalContent.Load<T>(path, $"its card keeps the template's own {what}");
}

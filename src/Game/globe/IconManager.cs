using Quenmar.Engine;
using Quenmar.Engine.Audio;

namespace Quenmar.Explore2;

/// <summary>The parent of every frog icon: it marks the chosen one and shows its frog.</summary>
public sealed class IconManager : Behaviour
{
    public SceneManagerExplore2? sceneManager;
    public AudioSource? accentAudioSource;

    internal FrogIcon[] _frogIcons = [];

    protected override void Start()
    {
        var icons = new List<FrogIcon>();
        foreach (var child in transform)
        {
            if (child.GetComponent<FrogIcon>() is { } icon)
            {
                icon.init(this);
                icons.Add(icon);
            }
        }
        _frogIcons = [.. icons];
    }

    /// <summary>A tap on <paramref name="sender"/>: it alone is marked, the accent sounds, and its frog shows (by the
    /// last two characters of its object's name).</summary>
    public void selectFrogIcon(FrogIcon sender)
    {
        ArgumentNullException.ThrowIfNull(sender);
        foreach (var icon in _frogIcons)
        {
            icon.reset();
        }
        sender.select();
        if (accentAudioSource != null)
        {
            accentAudioSource.Stop();
            accentAudioSource.Play();
        }
        var name = sender.gameObject.name;
        sceneManager?.loadFrogInfo(name.Length >= 2 ? name[^2..] : name);
    }
}

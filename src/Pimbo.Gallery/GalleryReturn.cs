using Quenmar.Engine;

namespace Quenmar.Gallery;

/// <summary>Brings the browser back when Backspace is pressed in an entry opened from it. It outlives the entry's load
/// (only one is kept: a browser opened again finds the first).</summary>
public sealed class GalleryReturn : Behaviour
{
    protected override void Awake()
    {
        if (FindObjectsOfType<GalleryReturn>().Any(other => other != this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Backspace) && Scenes.activeBuildIndex != GalleryList.BrowserIndex)
        {
            Scenes.Load(GalleryList.BrowserIndex);
        }
    }
}

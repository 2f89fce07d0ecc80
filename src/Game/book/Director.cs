using System.Globalization;
using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;

namespace Quenmar.Book;

/// <summary>
/// Stages each page behind the text from the director file: the set, the camera's field of view, the shadow distance
/// and the actors the page names. Actors are made from their templates the first time they are needed and kept in a
/// pool for the scene; a page shows exactly the pooled actors it names and hides the rest. The animators of the actors
/// and of the camera learn the page (and each actor its instance number) and play the page's part themselves. A page
/// the file does not name, or a file that cannot be read, leaves the stage as it is.
/// </summary>
public sealed class Director : Behaviour
{
    /// <summary>Set names and which of the first three sets each one shows.</summary>
    private static readonly Dictionary<string, bool[]> SetTable = new(StringComparer.Ordinal)
    {
        ["pond"] = [true, false, false],
        ["pondNoWater"] = [false, true, false],
        ["backpack"] = [true, false, true],
    };

    public TextAsset? directorTextAsset;
    public Transform? actorGroup;
    public Animator? cameraAnimator;
    public GameObject? mainCam;
    public GameObject?[] sets = [];
    public GameObject?[] actors = [];

    private List<GameObject> _actorPool = [];
    private XmlDocument? _directorTextXml;
    private string _lastSet = "";

    public IReadOnlyList<GameObject> actorPool => _actorPool;

    public string lastSet => _lastSet;

    protected override void Start()
    {
        _lastSet = "";
        _actorPool = [];
        // A missing file was reported where it was loaded; the stage then stays as it is.
        _directorTextXml = directorTextAsset is null ? null : DirectorFile.read(directorTextAsset.text, directorTextAsset.name);
    }

    /// <summary>Stages page <paramref name="page"/> (see the class remarks).</summary>
    public void playParagraph(int page)
    {
        var node = _directorTextXml?.SelectSingleNode("director/page[@id='" + SceneManagerBook.pageKey(page) + "']");
        if (node is null)
        {
            return;
        }
        if (node.SelectSingleNode("set") is { } set)
        {
            changeSet(set.InnerText);
        }
        if (node.SelectSingleNode("fov") is { } fov && mainCam?.GetComponent<Camera>() is { } camera)
        {
            camera.fieldOfView = DirectorFile.number(fov.InnerText)!.Value;
        }
        if (node.SelectSingleNode("shadowDistance") is { } shadow)
        {
            QualitySettings.shadowDistance = DirectorFile.number(shadow.InnerText)!.Value;
        }

        foreach (var pooled in _actorPool)
        {
            pooled.GetComponent<Actor>()!.inUse = false;
        }
        foreach (var element in node.SelectNodes("actor")!.Cast<XmlElement>())
        {
            var name = element.GetAttribute("name");
            var id = DirectorFile.idOf(element);
            var instanceName = name + "_" + id.ToString(CultureInfo.InvariantCulture);
            var actor = _actorPool.FirstOrDefault(a => a.name == instanceName);
            if (actor is null)
            {
                var template = actors.FirstOrDefault(t => t is not null && t.name == name);
                if (template is null)
                {
                    continue;
                }
                actor = Instantiate(template);
                actor.name = instanceName;
                _actorPool.Add(actor);
                actor.transform.SetParent(actorGroup, true);
            }
            actor.GetComponent<Actor>()!.inUse = true;
            actor.SetActive(true);
            if (actor.GetComponent<Animator>() is { } animator)
            {
                animator.SetInteger("Actor", id);
                animator.SetInteger("Page", page);
                animator.enabled = true;
            }
        }
        foreach (var pooled in _actorPool)
        {
            if (!pooled.GetComponent<Actor>()!.inUse)
            {
                pooled.SetActive(false);
            }
        }
        cameraAnimator?.SetInteger("Page", page);
    }

    /// <summary>Shows the sets of <paramref name="newSet"/> (see the table); a name not in it hides all three. The same
    /// name twice in a row changes nothing.</summary>
    public void changeSet(string newSet)
    {
        if (newSet == _lastSet)
        {
            return;
        }
        _lastSet = newSet;
        foreach (var set in sets)
        {
            set?.SetActive(false);
        }
        var shown = SetTable.TryGetValue(newSet, out var row) ? row : [false, false, false];
        for (var i = 0; i < shown.Length && i < sets.Length; i++)
        {
            sets[i]?.SetActive(shown[i]);
        }
    }
}

using System.Globalization;
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar.Explore1;

/// <summary>
/// The pond's checklist: a flyout that slides in from the side with one row per line of the checklist file (headings
/// and things to find), opening by itself 2 s after the scene starts to show the child what there is to find. That first
/// opening is a peek: once the guide has finished introducing the pond and the list has shown for <see cref="PeekSeconds"/>,
/// it slides back to its tab by itself, so it does not hide the animals on that side of the pond; from the child's first
/// press of its buttons on, it opens and closes only when asked. Touching a thing ticks its row; when every row
/// is ticked the child gets 25 points, the trophy banner rises a second later and the stored trophy count goes up by
/// one, shown on the tab as "x N". The trophy comes at most once a visit; ticks are not kept between visits.
/// </summary>
public sealed class Checklist : Behaviour
{
    public const string TrophyCountKey = "Explore1_TrophyCount";
    public const int Points = 25;
    public const float RowSpacing = 50f;
    public const float OpenDelay = 2f;
    public const float TrophyDelay = 1f;

    /// <summary>How long the list that opened by itself stays open at least before it slides back to its tab.</summary>
    public const float PeekSeconds = 10f;

    public TextAsset? checklistText;
    public GameObject? openButton;
    public GameObject? closeButton;
    public GameObject? tooltipAnchor;
    public GameObject? scrollView;
    public TweenPosition? tabTween;
    public TweenPosition? flyoutTween;
    public AudioSource? audioSource;
    public GameObject? listItemTemplate;
    public Trophy? trophy;
    public Label? trophyLabel;

    /// <summary>The cue at the rows' bottom edge (a fade and an arrow) that shows while more rows wait below.</summary>
    public GameObject? moreCue;
    public Transform? moreArrow;

    /// <summary>How high the cue's arrow hops, and how many hops a second.</summary>
    public const float ArrowHop = 10f;
    public const float ArrowHopsPerSecond = 1.2f;

    private float _arrowRestY = float.NaN;

    // When the list that opened by itself slides back; NaN once the child has used its buttons (or it has slid back).
    private float _peekEnds = float.NaN;

    /// <summary>The detail card: while it shows the last thing found, the trophy waits for it to close.</summary>
    public Detail? detail;

    public bool _open;
    public bool _trophyShown;
    public List<ChecklistItem> _listItems = [];

    /// <summary>Every row made from the file, headings included, in order.</summary>
    public List<ChecklistItem> _rows = [];

    public bool isOpen => _open;

    public bool trophyShown => _trophyShown;

    /// <summary>The file name the warnings give for <see cref="checklistText"/>.</summary>
    public string fileName = "Explore 1/Checklist";

    protected override void Start()
    {
        _open = false;
        _trophyShown = false;
        showCount(SecurePrefs.GetInt(TrophyCountKey, 0));
        tooltipAnchor?.SetActive(false);
        if (openButton is not null)
        {
            EventListener.Get(openButton).onClick = toggleFlyout;
        }
        if (closeButton is not null)
        {
            EventListener.Get(closeButton).onClick = toggleFlyout;
        }
        buildRows();
        scrollView?.GetComponent<ScrollView>()?.ResetPosition();
        Invoke(nameof(openFlyout), OpenDelay);
    }

    private void buildRows()
    {
        if (scrollView is null || listItemTemplate is null)
        {
            Log.Warning("The checklist has no scroll view or row template; the pond has no checklist.");
            return;
        }
        var rows = ChecklistFile.read(checklistText?.text, fileName);
        if (rows is null)
        {
            return;
        }
        var parent = scrollView.GetComponent<ScrollView>()?.content ?? scrollView.transform;
        for (var i = 0; i < rows.Count; i++)
        {
            var (key, label) = rows[i];
            var row = Instantiate(listItemTemplate, parent);
            row.name = "Row " + key;
            row.transform.localPosition = new Vector3(0f, -RowSpacing * i, 0f);
            row.SetActive(true);
            var item = row.GetComponent<ChecklistItem>()!;
            item.init(key, label);
            _rows.Add(item);
            if (key != ChecklistFile.HeadingKey)
            {
                _listItems.Add(item);
            }
        }
    }

    /// <summary>Whether rows lie below the bottom of the flyout's view (the list is longer than it and not scrolled
    /// to its end).</summary>
    public bool moreBelow => scrollView?.GetComponent<ScrollView>() is { } scroll && scroll.moreBeyond;

    /// <summary>Whether the list is open because it opened by itself and will slide back to its tab.</summary>
    public bool isPeeking => !float.IsNaN(_peekEnds);

    protected override void Update()
    {
        endPeek();
        if (moreCue is null)
        {
            return;
        }
        var more = moreBelow;
        if (moreCue.activeSelf != more)
        {
            moreCue.SetActive(more);
        }
        if (!more || moreArrow is null)
        {
            return;
        }
        var at = moreArrow.localPosition;
        if (float.IsNaN(_arrowRestY))
        {
            _arrowRestY = at.Y;
        }
        var hop = MathF.Abs(MathF.Sin(Time.time * MathF.PI * ArrowHopsPerSecond)) * ArrowHop;
        moreArrow.localPosition = new Vector3(at.X, _arrowRestY + hop, at.Z);
    }

    public void openFlyout()
    {
        if (!_open)
        {
            toggleFlyout(null);
            _peekEnds = Time.time + PeekSeconds;
        }
    }

    // The peek ends when its time is up and the guide is no longer introducing the pond (he asks the child to find
    // everything on the list, so the list stays while he says it).
    private void endPeek()
    {
        if (float.IsNaN(_peekEnds) || Time.time < _peekEnds || (Pimbo.instance is { } guide && guide.mode == Pimbo.Modes.Scene))
        {
            return;
        }
        if (_open)
        {
            toggleFlyout(null);
        }
        _peekEnds = float.NaN;
    }

    public void toggleFlyout(GameObject? sender)
    {
        _peekEnds = float.NaN;
        var wasOpen = _open;
        _open = !_open;
        foreach (var tween in new Tweener?[] { flyoutTween, tabTween })
        {
            if (tween is null)
            {
                continue;
            }
            if (wasOpen)
            {
                tween.PlayReverse();
            }
            else
            {
                tween.PlayForward();
            }
        }
        audioSource?.Play();
    }

    /// <summary>Bound to the end of the flyout's tween: the tooltip shows only while the flyout is open.</summary>
    public void tweenComplete() => tooltipAnchor?.SetActive(_open);

    /// <summary>Ticks the rows of <paramref name="itemKey"/>; when that completes the list for the first time this
    /// visit: the points, the trophy a second later, and the stored count one higher.</summary>
    public void checkItem(string itemKey)
    {
        var ticked = 0;
        var scrolled = false;
        foreach (var item in _listItems)
        {
            if (item.key == itemKey)
            {
                item.addCheck();
                if (!scrolled)
                {
                    showRow(item);
                    scrolled = true;
                }
            }
            if (item.isChecked)
            {
                ticked++;
            }
        }
        if (_listItems.Count == 0 || ticked < _listItems.Count || _trophyShown)
        {
            return;
        }
        // Set at once, not when the banner shows, so a touch within the next second cannot award it twice.
        _trophyShown = true;
        App.instance?.addPlayerPoints(Points);
        Invoke(nameof(showTrophy), TrophyDelay);
        var count = SecurePrefs.GetInt(TrophyCountKey, 0) + 1;
        SecurePrefs.SetInt(TrophyCountKey, count);
        // The points were saved before the count was written: save again, so quitting now keeps the trophy too.
        SecurePrefs.Save();
        showCount(count);
    }

    /// <summary>Scrolls the rows (as far as they go) so that <paramref name="row"/> shows with a row of room
    /// below it: the tick a child has just earned is in sight when the list is open, whichever row it is on.</summary>
    private void showRow(ChecklistItem row)
    {
        var scroll = scrollView?.GetComponent<ScrollView>();
        if (scroll?.view is not { } view || scroll.content is not { } content)
        {
            return;
        }
        // The row's middle in the view's own space; moving the content by a positive amount lifts it.
        var rect = view.localRect;
        var middle = content.localPosition.Y + row.transform.localPosition.Y;
        var half = RowSpacing / 2f;
        if (middle < rect.yMin + half + RowSpacing)
        {
            scroll.MoveBy(rect.yMin + half + RowSpacing - middle);
        }
        else if (middle > rect.yMax - half)
        {
            scroll.MoveBy(rect.yMax - half - middle);
        }
    }

    /// <summary>How often a trophy that waits for the detail card looks again.</summary>
    public const float CardWaitSeconds = 0.25f;

    /// <summary>Shows the trophy, unless the detail card is still telling about the last thing found: then the trophy
    /// waits until the card has closed (by itself when the narration ends, or by the child), so the two never cover
    /// each other and the last fact is heard to its end before the celebration.</summary>
    public void showTrophy()
    {
        _trophyShown = true;
        if (detail is not null && detail.isShown)
        {
            Invoke(nameof(showTrophy), CardWaitSeconds);
            return;
        }
        trophy?.show();
    }

    /// <summary>The first row with <paramref name="key"/> is ticked; false when no row has it.</summary>
    public bool isChecked(string key)
    {
        foreach (var item in _listItems)
        {
            if (item.key == key)
            {
                return item.isChecked;
            }
        }
        return false;
    }

    /// <summary>The text of the first row with <paramref name="key"/>, or null when no row has it: the name the
    /// child reads on the list, which the card and the name at the top use too.</summary>
    public string? labelOf(string key) => _listItems.Find(i => i.key == key)?.label?.text;

    private void showCount(int count)
    {
        if (trophyLabel is not null)
        {
            trophyLabel.text = "x " + count.ToString(CultureInfo.InvariantCulture);
        }
    }
}

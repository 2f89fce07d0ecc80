using System.Collections;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Menu;

/// <summary>
/// The grown-ups' corner of the main menu. Six entries across the top either fill the scroll area (our apps, for
/// parents, credits) or close it and send the grown-up through the parental gate to a link (web site, rate, support).
/// The panel also shows the app's version. The texts it shows are read from the resources once per opening. The page
/// for parents can delete the child's voice recordings: a yes-or-no question first, then the parental gate's numbers.
/// </summary>
public sealed class Options : Behaviour
{
    /// <summary>How fast a held up or down button scrolls: this fraction of the scrollable range per second.</summary>
    public const float ScrollSpeed = 0.25f;

    /// <summary>Width and height the promotion picture is shown at, in authoring units.</summary>
    public const int PromoWidth = 1770;

    public const int PromoHeight = 401;

    public GameObject? labelTemplate;
    public GameObject? textureTemplate;
    public GameObject? forParents;
    public GameObject? scrollView;
    public ParentalGate? parentalGate;
    public Transform? selectionTransform;
    public Label? versionLabel;

    /// <summary>Shown while the game cannot save (the store could not be read, or the data folder cannot be written).</summary>
    public GameObject? savingNote;
    public GameObject? upButton;
    public GameObject? downButton;
    public GameObject? appsButton;
    public GameObject? websiteButton;
    public GameObject? rateButton;
    public GameObject? supportButton;
    public GameObject? parentsButton;
    public GameObject? creditsButton;

    /// <summary>The soft edge over the scroll area's bottom, shown while the text runs on below it, so a line cut by
    /// the edge reads as "more below" (scene data).</summary>
    public GameObject? moreFade;

    /// <summary>"Delete every recording…?" over the panel, with its yes and no buttons.</summary>
    public GameObject? deleteQuestion;
    public GameObject? deleteYesButton;
    public GameObject? deleteNoButton;

    private bool _scroll;
    private float _scrollDirection;
    private string _privacyPolicyCache = "";
    private string _creditsCache = "";
    private ScrollView? _scrollView;

    // The panel is built closed, so this runs when it first opens.
    protected override void Awake()
    {
        _scrollDirection = 0f;
        _scroll = false;
        _privacyPolicyCache = "";
        _creditsCache = "";
        _scrollView = scrollView?.GetComponent<ScrollView>();

        foreach (var button in new[] { upButton, downButton })
        {
            if (button is not null)
            {
                EventListener.Get(button).onPress += scrollContents;
            }
        }
        foreach (var entry in new[] { appsButton, websiteButton, rateButton, supportButton, parentsButton, creditsButton })
        {
            if (entry is not null)
            {
                EventListener.Get(entry).onClick += selectButton;
            }
        }

        if (deleteYesButton is not null)
        {
            EventListener.Get(deleteYesButton).onClick += _ => confirmDeleteRecordings();
        }
        if (deleteNoButton is not null)
        {
            EventListener.Get(deleteNoButton).onClick += _ => closeDeleteQuestion();
        }

        var version = "Version " + Application.version;
        if (Application.identifier.Contains("promo", StringComparison.Ordinal))
        {
            // A promotional build cannot be rated: its rate entry is dimmed and lets touches through.
            version += "p";
            if (rateButton?.GetComponent<Collider>() is { } collider)
            {
                collider.enabled = false;
            }
            if (rateButton?.GetComponent<Widget>() is { } widget)
            {
                widget.alpha = 0.25f;
            }
        }
        else if (Application.identifier.Contains("free", StringComparison.Ordinal))
        {
            version += "f";
        }
        if (versionLabel is not null)
        {
            versionLabel.text = version;
        }
    }

    protected override void OnDisable() =>
        // A button released after the panel closed never reports it; the next opening must not scroll by itself.
        _scroll = false;

    protected override void Update()
    {
        if (_scroll && _scrollView is not null)
        {
            // The engine's Scroll moves towards the far end for positive amounts, and "up" (+0.25) shows earlier
            // content, so the direction is turned round. Real time, so the panel scrolls even while play is paused.
            _scrollView.Scroll(-_scrollDirection * Time.unscaledDeltaTime);
        }
        var shown = _scrollView is not null && _scrollView.gameObject.activeInHierarchy;
        var more = shown && _scrollView!.moreBeyond;
        if (moreFade is not null && moreFade.activeSelf != more)
        {
            moreFade.SetActive(more);
        }
        // An arrow with nothing to show that way is faded, so a grown-up sees at once whether a page goes on.
        fade(upButton, shown && _scrollView!.moreBefore);
        fade(downButton, more);
    }

    /// <summary>The opacity of a scroll button that has nothing to scroll to.</summary>
    public const float IdleArrowAlpha = 0.35f;

    private static void fade(GameObject? button, bool useful)
    {
        if (button?.GetComponent<Widget>() is { } widget)
        {
            widget.alpha = useful ? 1f : IdleArrowAlpha;
        }
    }

    /// <summary>Opens the panel with the texts to be read again and, one frame later, the apps entry selected.</summary>
    public void show()
    {
        _privacyPolicyCache = "";
        _creditsCache = "";
        RemoveContent();
        savingNote?.SetActive(!PlayerPrefs.isSaving);
        gameObject.SetActive(true);
        StartCoroutine(SelectAppsNextFrame());
    }

    /// <summary>Closes the panel with a click.</summary>
    public void hide()
    {
        PlayClick();
        gameObject.SetActive(false);
    }

    /// <summary>An entry was clicked: the marker moves to it and the entry's content loads, or the gate opens for its link.</summary>
    public void selectButton(GameObject? button)
    {
        SetActive(upButton, false);
        SetActive(downButton, false);
        SetActive(scrollView, false);
        parentalGate?.hide();
        if (button is null)
        {
            return;
        }
        if (selectionTransform is not null)
        {
            selectionTransform.position = button.transform.position;
            selectionTransform.gameObject.SetActive(true);
        }
        PlayClick();
        switch (button.name)
        {
            case OptionsPanel.AppsEntry:
                StartCoroutine(LoadApps());
                break;
            case OptionsPanel.WebsiteEntry:
                parentalGate?.show(Constants.WebsiteURL, ParentalGate.Sources.Other, "", "");
                break;
            case OptionsPanel.RateEntry:
                parentalGate?.show(Constants.appStoreUrl, ParentalGate.Sources.Rate, "", "");
                break;
            case OptionsPanel.SupportEntry:
                parentalGate?.show(Constants.SupportUrl, ParentalGate.Sources.Other, "", "");
                break;
            case OptionsPanel.ParentsEntry:
                StartCoroutine(LoadForParents());
                break;
            case OptionsPanel.CreditsEntry:
                LoadCredits();
                break;
        }
    }

    /// <summary>Shows the privacy policy in the scroll area (one frame later), with no entry marked.</summary>
    public void showPrivacyPolicy()
    {
        parentalGate?.hide();
        RemoveContent();
        SetActive(selectionTransform?.gameObject, false);
        StartCoroutine(LoadPrivacyPolicy());
    }

    /// <summary>Closes the scroll area and opens the gate for a promoted app.</summary>
    public void openPromoUrl(string url, string id)
    {
        SetActive(scrollView, false);
        parentalGate?.show(url, ParentalGate.Sources.Promo, id, "Options");
    }

    /// <summary>The page for parents' "Delete my child's recordings": asks whether to, before anything is deleted.</summary>
    public void askToDeleteRecordings()
    {
        PlayClick();
        deleteQuestion?.SetActive(true);
    }

    /// <summary>"No, keep" (or back): the question goes and nothing is deleted.</summary>
    public void closeDeleteQuestion()
    {
        PlayClick();
        deleteQuestion?.SetActive(false);
    }

    /// <summary>"Yes, delete": the question goes and the parental gate asks for its numbers; only then are the
    /// recordings deleted (closing the gate deletes nothing).</summary>
    public void confirmDeleteRecordings()
    {
        deleteQuestion?.SetActive(false);
        if (parentalGate is null)
        {
            return;
        }
        parentalGate.show(deleteRecordings);
    }

    /// <summary>Deletes every recording of the child's voice, and the page for parents says how many are kept now.</summary>
    public void deleteRecordings()
    {
        Book.BookRecordings.deleteAll();
        if (scrollView?.GetComponentInChildren<OptionsParentsPage>() is { } page)
        {
            page.showRecordingCount();
        }
    }

    /// <summary>Press listener of the up and down buttons: scrolls while one is held.</summary>
    public void scrollContents(GameObject? sender, bool pressed)
    {
        if (pressed)
        {
            _scrollDirection = sender is not null && sender == upButton ? ScrollSpeed : -ScrollSpeed;
        }
        _scroll = pressed;
    }

    private IEnumerator SelectAppsNextFrame()
    {
        yield return null;
        selectButton(appsButton);
    }

    private IEnumerator LoadApps()
    {
        yield return null;
        BeginContent();
        // No promotion is a normal state of the apps page, so a missing picture is quiet.
        var picture = Resources.Load<Texture2D>(Localization.language + "/Default Promo");
        if (picture is not null && AddContent(textureTemplate) is { } holder && holder.GetComponent<TextureWidget>() is { } widget)
        {
            widget.mainTexture = picture;
            widget.SetDimensions(PromoWidth, PromoHeight);
        }
        EndContent();
    }

    private IEnumerator LoadForParents()
    {
        yield return null;
        BeginContent();
        AddContent(forParents);
        EndContent();
    }

    private IEnumerator LoadPrivacyPolicy()
    {
        yield return null;
        BeginContent();
        if (_privacyPolicyCache.Length == 0)
        {
            _privacyPolicyCache = ReadText("/Text/PrivacyPolicy");
        }
        SetLabel(AddContent(labelTemplate), _privacyPolicyCache);
        EndContent();
    }

    private void LoadCredits()
    {
        BeginContent();
        if (_creditsCache.Length == 0)
        {
            _creditsCache = ReadText("/Text/Credits");
        }
        SetLabel(AddContent(labelTemplate), _creditsCache);
        EndContent();
    }

    /// <summary>Shows the scroll area and its buttons, emptied for new content.</summary>
    private void BeginContent()
    {
        SetActive(upButton, true);
        SetActive(downButton, true);
        SetActive(scrollView, true);
        RemoveContent();
    }

    private void EndContent() => _scrollView?.ResetPosition();

    private GameObject? AddContent(GameObject? template)
    {
        if (template is null || scrollView is null)
        {
            return null;
        }
        return Instantiate(template, scrollView.transform);
    }

    /// <summary>Takes every child out of the scroll area. They are hidden at once, since destroying waits for the end of
    /// the frame and the scroll view measures every active child when it places new content.</summary>
    private void RemoveContent()
    {
        if (scrollView is null)
        {
            return;
        }
        foreach (var child in scrollView.transform)
        {
            child.gameObject.SetActive(false);
            Destroy(child.gameObject);
        }
    }

    private static string ReadText(string path)
    {
        var full = Localization.language + path;
        return OptionalContent.Load<TextAsset>(full, "its page of the options stays empty")?.text ?? "";
    }

    private static void SetLabel(GameObject? holder, string text)
    {
        if (holder?.GetComponent<Label>() is { } label)
        {
            label.text = text;
        }
    }

    private static void SetActive(GameObject? target, bool active) => target?.SetActive(active);

    private static void PlayClick()
    {
        if (App.instance)
        {
            App.instance!.playClick();
        }
    }
}

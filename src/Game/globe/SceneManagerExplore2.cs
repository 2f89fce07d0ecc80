using System.Numerics;
using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Explore2;

/// <summary>
/// The globe of frogs, scene 6. The child spins the globe with a finger or the held arrow buttons and taps a frog's
/// icon: its name, habitat, picture and habitat picture show, one of its three narrations plays (in turn, from a
/// random start), and a button plays its call. Back asks whether to go to the pond or to the menu.
/// </summary>
public sealed class SceneManagerExplore2 : SceneManager
{
    public const string FrogSprite = "Explore 2 Frog";
    public const string NoCallSprite = "Explore 2 frog";
    public const string FrogActiveSprite = "Explore 2 Frog Active";
    public const string NarrationSprite = "Explore 2 Narration";
    public const string NarrationActiveSprite = "Explore 2 Narration Active";

    /// <summary>Degrees a second the held arrow buttons turn the globe.</summary>
    public const float ButtonSpin = 50f;

    /// <summary>Degrees a second the globe turns by itself before the first frog is chosen.</summary>
    public const float IdleSpin = 2f;

    /// <summary>Share of the finger's spin kept each frame as the globe coasts.</summary>
    public const float Coasting = 0.98f;

    /// <summary>Alpha of a button that cannot be used now.</summary>
    public const float DimmedAlpha = 0.25f;

    public const int NarrationVariants = 3;

    public LevelPanel? levelPanel;
    public TextAsset? globeXml;
    public Transform? globeTransform;
    public Camera? globeCamera;
    public Label? frogLabel;
    public Label? habitatLabel;
    public TextureWidget? frogTexture;
    public TextureWidget? habitatTexture;
    public GameObject? frogNarrationButton;
    public GameObject? frogSoundButton;
    public GameObject? frogImageButton;
    public GameObject? backgroundObject;
    public GameObject? rightButton;
    public GameObject? leftButton;
    public AudioSource? musicAudioSource;
    public AudioSource? frogSoundAudioSource;
    public AudioSource? narratorAudioSource;
    public TweenScale? returnPopupScaleTween;
    public Loading? loadingScreen;
    public Texture? menuLoadingTexture;
    public Texture? pondLoadingTexture;
    public Texture? exploreLoadingTexture;

    /// <summary>Shows each narration's words while it plays (the atlas gives them).</summary>
    public CaptionBar? caption;

    /// <summary>Where the atlas came from, for the log ("Explore 2/Globe").</summary>
    public string globeXmlPath = "";

    internal int[] _versions = [];
    internal bool _dragging;
    internal bool _started;
    internal float _vy;
    internal float _buttonRotation;
    internal float _narrationTimer;
    internal float _soundTimer;
    internal string _currentFrogId = "";
    internal Vector2 _lastPos;
    internal Vector3 _rotation;
    internal Rect _camRect;
    internal XmlElement? _xmlRoot;
    internal BoxCollider? _frogNarratorBoxCollider;
    internal BoxCollider? _frogSoundBoxCollider;
    internal Sprite? _frogNarrationSprite;
    internal Sprite? _frogSoundSprite;
    internal TweenAlpha? _frogNarrationAlphaTween;
    internal TweenAlpha? _frogSoundAlphaTween;

    private Texture? _frogPicture;
    private Texture? _habitatPicture;
    private GlobeAtlas? _atlas;

    protected override IEnumerable<(string field, object? value)> requiredWiring =>
    [
        Wire(levelPanel), Wire(globeTransform), Wire(globeCamera), Wire(frogLabel), Wire(habitatLabel), Wire(frogTexture),
        Wire(habitatTexture), Wire(frogNarrationButton), Wire(frogSoundButton), Wire(frogImageButton), Wire(backgroundObject),
        Wire(rightButton), Wire(leftButton), Wire(musicAudioSource), Wire(frogSoundAudioSource), Wire(narratorAudioSource),
        Wire(returnPopupScaleTween), Wire(loadingScreen), Wire(caption),
    ];

    /// <summary>The frogs the atlas gave, by id (only well-formed ones).</summary>
    public GlobeAtlas atlas => _atlas ??= GlobeAtlas.Empty;

    /// <summary>True while the return pop-up is open.</summary>
    public bool isAskingWhereTo => returnPopupScaleTween != null && returnPopupScaleTween.gameObject.activeSelf;

    protected override void Start()
    {
        returnPopupScaleTween?.gameObject.SetActive(false);
        loadingScreen?.show(exploreLoadingTexture);
        if (globeCamera != null)
        {
            globeCamera.enabled = false;
        }
        _vy = 0f;
        _buttonRotation = 0f;
        _narrationTimer = -1f;
        _soundTimer = -1f;
        _dragging = false;
        _started = false;
        _lastPos = Vector2.Zero;
        _rotation = new Vector3(0f, Random.Range(0f, 360f), 0f);
        _camRect = globeCamera != null ? globeCamera.pixelRect : default;

        (_frogNarratorBoxCollider, _frogNarrationSprite, _frogNarrationAlphaTween) = Parts(frogNarrationButton);
        (_frogSoundBoxCollider, _frogSoundSprite, _frogSoundAlphaTween) = Parts(frogSoundButton);
        Dim(_frogNarratorBoxCollider, _frogNarrationSprite, _frogNarrationAlphaTween);
        Dim(_frogSoundBoxCollider, _frogSoundSprite, _frogSoundAlphaTween);

        if (frogNarrationButton != null)
        {
            EventListener.Get(frogNarrationButton).onClick += playfrogNarration;
        }
        if (frogSoundButton != null)
        {
            EventListener.Get(frogSoundButton).onClick += playfrogSound;
        }
        if (frogImageButton != null)
        {
            EventListener.Get(frogImageButton).onClick += frogImageClicked;
        }
        if (rightButton != null)
        {
            EventListener.Get(rightButton).onPress += (_, pressed) => { if (pressed) { rotateRight(); } else { rotateNone(); } };
        }
        if (leftButton != null)
        {
            EventListener.Get(leftButton).onPress += (_, pressed) => { if (pressed) { rotateLeft(); } else { rotateNone(); } };
        }

        _atlas = GlobeAtlas.Read(globeXml?.text, globeXmlPath);
        _xmlRoot = _atlas.root;
        backgroundObject?.SetActive(true);
        _versions = new int[_atlas.count];
        for (var i = 0; i < _versions.Length; i++)
        {
            _versions[i] = Random.Range(0, NarrationVariants);
        }
        loadingScreen?.hide(0f);
        if (globeCamera != null)
        {
            globeCamera.enabled = true;
        }
        playMusic();
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (_narrationTimer > 0f)
        {
            _narrationTimer -= dt;
            if (_narrationTimer <= 0f)
            {
                narrationEnded();
            }
        }
        if (_soundTimer > 0f)
        {
            _soundTimer -= dt;
            if (_soundTimer <= 0f)
            {
                soundEnded();
            }
        }

        if (globeCamera != null)
        {
            _camRect = globeCamera.pixelRect;
        }
        if (Input.touchCount == 1)
        {
            var touch = Input.GetTouch(0);
            // Only a globe the child can see is spun: not under the return pop-up or the level panel.
            if (touch.phase == TouchPhase.Began && _camRect.Contains(touch.position) && !isAskingWhereTo && globeCamera != null && globeCamera.enabled)
            {
                _dragging = true;
                _lastPos = touch.position;
            }
            if (_dragging)
            {
                if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    _dragging = false;
                }
                else
                {
                    _vy = (_lastPos.X - touch.position.X) * dt * 10f;
                    _lastPos = touch.position;
                }
            }
        }
        else if (Input.touchCount == 0)
        {
            // A finger that left between two frames (a lost release) ends the drag as well.
            _dragging = false;
        }
        if (_vy != 0f)
        {
            _vy *= Coasting;
        }
        _rotation.Y += _vy + (_buttonRotation * dt);
        if (!_started && !_dragging)
        {
            _rotation.Y -= IdleSpin * dt;
        }
        if (globeTransform != null)
        {
            globeTransform.localEulerAngles = _rotation;
        }
    }

    /// <summary>Shows frog <paramref name="id"/>: its texts, pictures, call and the next of its narrations.</summary>
    public void loadFrogInfo(string id)
    {
        var frog = atlas.Find(id);
        if (frog is null)
        {
            // An icon whose frog the atlas does not have changes nothing.
            return;
        }
        _currentFrogId = id;
        _started = true;
        _narrationTimer = -1f;
        _soundTimer = -1f;
        if (frogLabel != null)
        {
            frogLabel.text = frog.name;
        }
        if (habitatLabel != null)
        {
            habitatLabel.text = frog.habitat;
        }

        ReleasePictures();
        _frogPicture = OptionalContent.Load<Texture2D>(GlobeContent.FrogPicturePath(id), "its frog shows no picture");
        _habitatPicture = OptionalContent.Load<Texture2D>(GlobeContent.HabitatPicturePath(id), "its frog shows no habitat picture");
        if (frogTexture != null)
        {
            frogTexture.mainTexture = _frogPicture;
        }
        if (habitatTexture != null)
        {
            habitatTexture.mainTexture = _habitatPicture;
        }

        ReleaseClips();
        // A frog without a call has no call file at all: that is no fault, so it is looked for quietly.
        var call = Resources.Load<AudioClip>(GlobeContent.CallPath(id));
        if (call is not null && frogSoundAudioSource != null)
        {
            frogSoundAudioSource.clip = call;
            Enable(_frogSoundBoxCollider, _frogSoundSprite, FrogSprite);
            _frogSoundAlphaTween?.ResetToBeginning();
            _frogSoundAlphaTween?.PlayForward();
        }
        else
        {
            if (_frogSoundAlphaTween != null)
            {
                _frogSoundAlphaTween.enabled = false;
                _frogSoundAlphaTween.ResetToBeginning();
            }
            Dim(_frogSoundBoxCollider, _frogSoundSprite, null);
            SetSprite(_frogSoundSprite, NoCallSprite);
        }

        var n = frog.number;
        var variant = _versions[n - 1];
        var narration = OptionalContent.Load<AudioClip>(GlobeContent.NarrationPath(id, variant), "its frog's story is not told");
        if (narration is not null && narratorAudioSource != null)
        {
            narratorAudioSource.clip = narration;
            narratorAudioSource.Stop();
            Enable(_frogNarratorBoxCollider, _frogNarrationSprite, NarrationSprite);
            _captionText = variant < frog.narrations.Count ? frog.narrations[variant] : "";
            startNarration();
        }
        else
        {
            Dim(_frogNarratorBoxCollider, _frogNarrationSprite, _frogNarrationAlphaTween);
            SetSprite(_frogNarrationSprite, NarrationSprite);
        }
        _versions[n - 1] = variant + 1 >= NarrationVariants ? 0 : variant + 1;
        _vy = 0f;
    }

    private string _captionText = "";

    public void rotateRight()
    {
        _buttonRotation = -ButtonSpin;
        _vy = 0f;
    }

    public void rotateLeft()
    {
        _buttonRotation = ButtonSpin;
        _vy = 0f;
    }

    public void rotateNone() => _buttonRotation = 0f;

    /// <summary>The narration button: stops the narration when it plays, starts it otherwise.</summary>
    public void playfrogNarration(GameObject? sender)
    {
        if (narratorAudioSource != null && narratorAudioSource.isPlaying)
        {
            SetSprite(_frogNarrationSprite, NarrationSprite);
            _narrationTimer = -1f;
            narratorAudioSource.Stop();
            caption?.hide();
            _frogNarrationAlphaTween?.PlayForward();
        }
        else
        {
            startNarration();
        }
        playMusic();
    }

    /// <summary>The call button: stops the call (and the music comes back) when it plays, starts it otherwise (and the
    /// music stops, so the call is heard alone).</summary>
    public void playfrogSound(GameObject? sender)
    {
        if (frogSoundAudioSource == null)
        {
            return;
        }
        if (frogSoundAudioSource.isPlaying)
        {
            soundEnded();
            frogSoundAudioSource.Stop();
            return;
        }
        if (_frogSoundAlphaTween != null)
        {
            _frogSoundAlphaTween.enabled = false;
        }
        SetAlpha(_frogSoundSprite, 1f);
        SetSprite(_frogSoundSprite, FrogActiveSprite);
        _soundTimer = frogSoundAudioSource.clip?.length ?? 0f;
        frogSoundAudioSource.Play();
        musicAudioSource?.Stop();
        if (_soundTimer <= 0f)
        {
            // A call of no length has ended as soon as it began.
            soundEnded();
        }
    }

    /// <summary>The frog's picture: shows the frog again with its next narration; nothing before a frog was chosen.</summary>
    public void frogImageClicked(GameObject? sender)
    {
        if (_started)
        {
            loadFrogInfo(_currentFrogId);
        }
    }

    public void playMusic()
    {
        if (musicAudioSource != null && !musicAudioSource.isPlaying && musicAudioSource.clip is not null)
        {
            musicAudioSource.Play();
        }
    }

    /// <summary>Back never leaves the globe by itself: it asks where to first, and the child may stay, so the guide
    /// keeps his place meanwhile.</summary>
    public override bool backOnlyCloses => returnPopupScaleTween != null;

    public override void navigateBackwards()
    {
        if (levelPanel != null && levelPanel.gameObject.activeSelf)
        {
            levelPanel.hide(null);
            return;
        }
        if (returnPopupScaleTween == null)
        {
            returnToMenu();
            return;
        }
        returnPopupScaleTween.gameObject.SetActive(true);
        returnPopupScaleTween.ResetToBeginning();
        returnPopupScaleTween.PlayForward();
    }

    /// <summary>The pop-up's close button (and back while it is open): the globe again.</summary>
    public void closeReturnPopup() => returnPopupScaleTween?.gameObject.SetActive(false);

    public void returnToMenu()
    {
        Leave(menuLoadingTexture);
        base.navigateBackwards();
    }

    public void returnToPond()
    {
        if (!App.isSceneBuilt(GameScenes.Pond))
        {
            Log.Warning("The pond is not in this build; the globe goes back to the menu instead.");
            returnToMenu();
            return;
        }
        Leave(pondLoadingTexture);
        App.loadScene(GameScenes.Pond);
    }

    private void Leave(Texture? picture)
    {
        App.instance?.playClick();
        if (globeCamera != null)
        {
            globeCamera.enabled = false;
        }
        loadingScreen?.show(picture);
        narratorAudioSource?.Stop();
        frogSoundAudioSource?.Stop();
        caption?.hide();
        frogTexture?.gameObject.SetActive(false);
        habitatTexture?.gameObject.SetActive(false);
        backgroundObject?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        ReleasePictures();
        ReleaseClips();
    }

    private void startNarration()
    {
        if (narratorAudioSource == null)
        {
            return;
        }
        if (_frogNarrationAlphaTween != null)
        {
            _frogNarrationAlphaTween.enabled = false;
        }
        SetAlpha(_frogNarrationSprite, 1f);
        SetSprite(_frogNarrationSprite, NarrationActiveSprite);
        _narrationTimer = narratorAudioSource.clip?.length ?? 0f;
        narratorAudioSource.Play();
        if (_narrationTimer <= 0f)
        {
            // A narration of no length has ended as soon as it began.
            narrationEnded();
            return;
        }
        caption?.show(_captionText, _narrationTimer);
    }

    private void narrationEnded()
    {
        _narrationTimer = -1f;
        SetSprite(_frogNarrationSprite, NarrationSprite);
        caption?.hide();
        _frogNarrationAlphaTween?.PlayForward();
        playMusic();
    }

    private void soundEnded()
    {
        _soundTimer = -1f;
        SetSprite(_frogSoundSprite, FrogSprite);
        _frogSoundAlphaTween?.PlayForward();
        playMusic();
    }

    /// <summary>Clears the two pictures from their widgets and lets their decoded pixels go.</summary>
    private void ReleasePictures()
    {
        if (frogTexture != null)
        {
            frogTexture.mainTexture = null;
        }
        if (habitatTexture != null)
        {
            habitatTexture.mainTexture = null;
        }
        Unload(_frogPicture);
        Unload(_habitatPicture);
        _frogPicture = null;
        _habitatPicture = null;
    }

    private void ReleaseClips()
    {
        foreach (var source in new[] { frogSoundAudioSource, narratorAudioSource })
        {
            if (source != null && source.clip is { } clip)
            {
                source.Stop();
                source.clip = null;
                Resources.UnloadAsset(clip);
            }
        }
    }

    private static void Unload(Texture? picture)
    {
        if (picture is not null)
        {
            Resources.UnloadAsset(picture);
        }
    }

    private static (BoxCollider?, Sprite?, TweenAlpha?) Parts(GameObject? button) =>
        button == null ? (null, null, null) : (button.GetComponent<BoxCollider>(), button.GetComponent<Sprite>(), button.GetComponent<TweenAlpha>());

    private static void Dim(BoxCollider? collider, Sprite? sprite, TweenAlpha? pulse)
    {
        if (collider != null)
        {
            collider.enabled = false;
        }
        if (pulse != null)
        {
            pulse.enabled = false;
        }
        SetAlpha(sprite, DimmedAlpha);
    }

    private static void Enable(BoxCollider? collider, Sprite? sprite, string spriteName)
    {
        if (collider != null)
        {
            collider.enabled = true;
        }
        SetAlpha(sprite, 1f);
        SetSprite(sprite, spriteName);
    }

    private static void SetAlpha(Sprite? sprite, float alpha)
    {
        if (sprite != null)
        {
            sprite.alpha = alpha;
        }
    }

    private static void SetSprite(Sprite? sprite, string name)
    {
        if (sprite != null)
        {
            sprite.spriteName = name;
        }
    }

}

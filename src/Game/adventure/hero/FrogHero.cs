using System.Numerics;
using Quenmar.Art.Hero;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The player's frog: moves cell by cell over the level's grid. A swipe turns it and hops it one cell, a tap hops it
/// one cell forward, the charged jump button leaps it three cells over sticks and gaps. The kind of the target cell
/// decides whether the move is taken and how it looks and sounds: grass slows the hop, water makes the frog swim, a
/// pit or the map's edge makes it fall. The move itself is animated by the frog's controller, which carries the model
/// and the collider forward; the frog object is snapped to the target when the controller is back in idle
/// (<see cref="finishMove"/>). Keys are not read here: the level flow passes them to <see cref="requestMove"/> and
/// <see cref="useJumpButton"/>.
/// </summary>
public class FrogHero : Behaviour
{
    /// <summary>A touch that travels further than this many screen pixels is a swipe; a shorter one is a tap.</summary>
    public const float SwipePixels = 30f;

    public const float HopSpeed = 1.5f;
    public const float SlowSpeed = 1f;
    public const float WaterSpeed = 2f;
    public const float JumpSpeed = 1.25f;

    /// <summary>The charge the jump is left at when it should be ready a moment later.</summary>
    public const float AlmostCharged = 0.99f;

    public const string FallMessage = "Oh no! You fell off\nthe Ravoz Or Azodivu!";
    public const string CaughtMessage = "Oh no!";

    public SceneManagerGame1? sceneManager;
    public Splash? splash;

    public AudioSource? audioSource;
    public AudioClip? croakAudioClip;
    public AudioClip? spawnAudioClip;
    public AudioClip? dieAudioClip;
    public AudioClip? fallAudioClip;
    public AudioClip? JumpAudioClip;
    public AudioClip? splashAudioClip;
    public AudioSource? hopAudioSource;
    public AudioClip? hopAudioClip;
    public AudioClip? swimAudioClip;
    public AudioSource? dieAudioSource;
    public AudioClip? beetleAudioClip;
    public AudioClip? bullfrogAudioClip;
    public AudioClip? fishAudioClip;
    public AudioClip? salamanderAudioclip;
    public AudioClip? spiderLargeAudioclip;
    public AudioClip? spiderSmallAudioclip;

    /// <summary>Seconds the jump takes to charge again after it was used.</summary>
    public float jumpRecharge = 20f;

    /// <summary>The interface root that places the interface's widgets on the screen.</summary>
    public UIRoot? uiCam;
    public Message? message;
    public Sprite? jumpTimerSprite;
    public GameObject? jumpButton;
    public Widget? volumeButtonWidget;
    public Widget? volumePanelWidget;
    public Widget? helpButtonWidget;

    private Tiles[,] _tiles = new Tiles[0, 0];
    private Moves _myDir = Moves.North;
    private Transform _transform = null!;
    private Animator? _animator;
    private JumpButton? _jumpButton;
    private bool _play;
    private bool _lastMoveHop;
    private bool _lastMoveDive;
    private bool _inWater;
    private bool _touching;
    private bool _canTouch;
    private int _maxX;
    private int _maxZ;
    private float _jumpTimer;
    private Vector2 _touchStart;
    private Vector3 _movePos;
    private Rect _volumeButtonRect;
    private Rect _volumePanelRect;
    private Rect _helpButtonRect;
    private Moves _limitMove = Moves.All;
    private Vector2 _rectsScreen;

    /// <summary>Whether the frog takes part in play (moves, touches, recharges, meets things).</summary>
    public bool play
    {
        get => _play;
        set => _play = value;
    }

    /// <summary>Whether touches may move the frog (cleared while something else has the player's attention).</summary>
    public bool canTouch
    {
        get => _canTouch;
        set => _canTouch = value;
    }

    /// <summary>The only move allowed, or <see cref="Moves.All"/>.</summary>
    public Moves limitMove
    {
        get => _limitMove;
        set => _limitMove = value;
    }

    /// <summary>True while the controller is outside its idle state (a move, a fall or a catch is playing).</summary>
    public bool moving => _animator is not null && _animator.GetBool(FrogHeroMotion.Moving);

    /// <summary>The jump's charge, 0 (just used) to 1 (ready).</summary>
    public float jumpCharge => _jumpTimer;

    /// <summary>The direction of the last swipe or key move.</summary>
    public Moves direction => _myDir;

    /// <summary>Where the move under way ends (the frog's cell when none is).</summary>
    public Vector3 movePosition => _movePos;

    protected override void Awake()
    {
        _transform = transform;
        _animator = GetComponent<Animator>();
    }

    protected override void Start()
    {
        if (jumpButton is not null)
        {
            EventListener.Get(jumpButton).onClick += useJumpButton;
            _jumpButton = jumpButton.GetComponent<JumpButton>();
        }
        _transform = transform;
        _animator = GetComponent<Animator>();
        if (_animator is not null)
        {
            foreach (var idle in _animator.GetBehaviours<FrogHeroIdleBehaviour>())
            {
                idle.frogHero = this;
            }
        }
        _limitMove = Moves.All;
        reset();
    }

    /// <summary>Puts the frog on the grid at <paramref name="position"/>, facing North, in play, with the jump about to be ready.</summary>
    public void spawn(Tiles[,] tiles, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        if (_animator is not null)
        {
            _animator.enabled = false;
        }
        _tiles = tiles;
        _lastMoveHop = false;
        // A frog caught in mid-leap never finished its move; its splash must not greet the new frog.
        _lastMoveDive = false;
        _inWater = false;
        _myDir = Moves.North;
        _maxX = tiles.GetLength(0) - 1;
        _maxZ = 1 - tiles.GetLength(1);
        _jumpTimer = AlmostCharged;
        SetBool(FrogHeroMotion.Die, false);
        SetBool(FrogHeroMotion.Moving, false);
        SetBool(FrogHeroMotion.Hop, false);
        SetBool(FrogHeroMotion.Falling, false);
        SetBool(FrogHeroMotion.Jumping, false);
        SetBool(FrogHeroMotion.Slow, false);
        SetBool(FrogHeroMotion.Swimming, KindAt(position) == Tiles.Water);
        _transform.position = position;
        _transform.localRotation = Quaternion.Identity;
        _movePos = position;
        Play(audioSource, spawnAudioClip);
        _play = true;
        if (_animator is not null)
        {
            _animator.enabled = true;
        }
        _limitMove = Moves.All;
        _animator?.Update(Time.deltaTime);
    }

    /// <summary>Ready for a level: the screen areas of the top bar's buttons are measured again, the frog is in play
    /// and the jump is about to be ready.</summary>
    public void reset()
    {
        updateUiRects();
        _touching = false;
        _play = true;
        _jumpTimer = AlmostCharged;
    }

    protected override void Update()
    {
        if (!_play)
        {
            return;
        }
        if (_jumpTimer < 1f)
        {
            _jumpTimer += Time.deltaTime / jumpRecharge;
            if (_jumpTimer >= 1f)
            {
                _jumpTimer = 1f;
                _jumpButton?.enable();
            }
        }
        if (jumpTimerSprite is not null)
        {
            jumpTimerSprite.fillAmount = _jumpTimer;
        }

        if (moving || Input.touchCount != 1 || !_canTouch)
        {
            _touching = false;
            return;
        }
        var touch = Input.GetTouch(0);
        if (!touchAreaValid(touch.position))
        {
            _touching = false;
            return;
        }
        switch (touch.phase)
        {
            case TouchPhase.Began:
                _touching = true;
                _touchStart = touch.position;
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when _touching:
                _touching = false;
                requestMove(readGesture(touch.position - _touchStart));
                break;
        }
    }

    /// <summary>The move a touch that travelled <paramref name="d"/> screen pixels asks for: a swipe turns toward the
    /// larger axis (North or South when both are equal), a short touch is a tap.</summary>
    public static Moves readGesture(Vector2 d)
    {
        if (d.Length() <= SwipePixels)
        {
            return Moves.Current;
        }
        if (MathF.Abs(d.X) > MathF.Abs(d.Y))
        {
            return d.X > 0f ? Moves.East : Moves.West;
        }
        return d.Y > 0f ? Moves.North : Moves.South;
    }

    /// <summary>The jump button's click (and the Space key through the level flow): leaps when the jump is charged.</summary>
    public void useJumpButton(GameObject? sender)
    {
        if (_jumpButton is not null && _jumpButton.canJump && requestMove(Moves.Jump))
        {
            _jumpTimer = 0f;
            _jumpButton.use();
        }
    }

    /// <summary>Tries one move; true when the frog moves. A refused move croaks and tells the level flow; a move while
    /// out of play, restricted or already moving is ignored without a sound; a move off the map starts a fall and is
    /// not reported.</summary>
    public bool requestMove(Moves move)
    {
        if (!_play || (_limitMove != Moves.All && move != _limitMove))
        {
            return false;
        }
        if (audioSource is not null)
        {
            audioSource.clip = null;
        }
        // "Hop" is set the moment a move is accepted, "Moving" only when the controller next runs: testing both keeps
        // a second request in the same frame (a tap that was also a button click) from replacing the first.
        if (moving || GetBool(FrogHeroMotion.Hop))
        {
            return false;
        }

        Moves dir;
        if (move is Moves.North or Moves.East or Moves.South or Moves.West)
        {
            if (move != _myDir)
            {
                _myDir = move;
                _transform.localEulerAngles = new Vector3(0f, Yaw(move), 0f);
            }
            dir = move;
        }
        else
        {
            dir = Facing(_transform.localEulerAngles.Y);
        }
        var jump = move == Moves.Jump;
        var step = jump ? 3 : 1;
        var here = _transform.position;
        var (cx, cz) = Cell(here);
        var (dx, dz) = Offset(dir);
        var tx = cx + (dx * step);
        var tz = cz + (dz * step);
        var target = new Vector3(tx, here.Y, tz);
        var current = KindAt(cx, cz);

        if (tx < 0 || tx > _maxX || tz > 0 || tz < _maxZ)
        {
            if (current == Tiles.Water)
            {
                SetBool(FrogHeroMotion.Swimming, true);
            }
            if (jump)
            {
                SetBool(FrogHeroMotion.Jumping, true);
            }
            _lastMoveHop = false;
            SetBool(FrogHeroMotion.Falling, true);
            Play(audioSource, fallAudioClip);
            _movePos = target;
            SetBool(FrogHeroMotion.Hop, true);
            _play = false;
            return false;
        }

        var kind = KindAt(tx, tz);
        var allowed = Enterable(kind);
        if (jump && allowed)
        {
            for (var i = 1; i < step; i++)
            {
                if (KindAt(cx + (dx * i), cz + (dz * i)) == Tiles.Impassable)
                {
                    allowed = false;
                }
            }
        }
        if (!allowed)
        {
            _lastMoveHop = false;
            Play(audioSource, croakAudioClip);
            sceneManager?.frogMoved();
            return false;
        }

        SetSpeed(HopSpeed);
        SetBool(FrogHeroMotion.Swimming, false);
        SetBool(FrogHeroMotion.Falling, false);
        SetBool(FrogHeroMotion.Jumping, false);
        SetBool(FrogHeroMotion.Slow, false);
        _inWater = false;
        _lastMoveHop = true;
        _lastMoveDive = false;
        switch (kind)
        {
            case Tiles.Slow:
                SetSpeed(SlowSpeed);
                SetBool(FrogHeroMotion.Slow, true);
                break;
            case Tiles.Water:
                if (current == Tiles.Normal)
                {
                    Play(audioSource, splashAudioClip);
                }
                _inWater = true;
                _lastMoveHop = false;
                SetSpeed(WaterSpeed);
                SetBool(FrogHeroMotion.Swimming, true);
                break;
            case Tiles.Pit:
                _play = false;
                _lastMoveHop = false;
                SetBool(FrogHeroMotion.Falling, true);
                Play(audioSource, fallAudioClip);
                break;
        }

        if (jump)
        {
            var swimming = GetBool(FrogHeroMotion.Swimming);
            AudioClip? clip;
            if (current != Tiles.Water && swimming)
            {
                _lastMoveDive = true;
            }
            if (current == Tiles.Water && swimming)
            {
                _inWater = false;
            }
            SetSpeed(JumpSpeed);
            SetBool(FrogHeroMotion.Jumping, true);
            if (GetBool(FrogHeroMotion.Falling))
            {
                clip = fallAudioClip;
                _play = false;
            }
            else if (current == Tiles.Water)
            {
                clip = kind == Tiles.Water ? swimAudioClip : splashAudioClip;
            }
            else
            {
                clip = JumpAudioClip;
            }
            Play(audioSource, clip);
        }

        _movePos = target;
        SetBool(FrogHeroMotion.Hop, true);
        sceneManager?.frogMoved();
        return true;
    }

    /// <summary>Charges the jump almost fully: it is ready a moment later (a star or an orb was collected).</summary>
    public void collectItem() => _jumpTimer = AlmostCharged;

    /// <summary>Charges the jump almost fully, as <see cref="collectItem"/>.</summary>
    public void enableJump() => _jumpTimer = AlmostCharged;

    /// <summary>The frog is caught (<see cref="Deaths.Enemy"/>, by the predator named <paramref name="name"/>) or has
    /// fallen: it leaves play, a life is lost and the message that leads to the respawn shows.</summary>
    public void die(Deaths deathType, string? name)
    {
        _play = false;
        sceneManager?.modifyLives(-1);
        if (deathType == Deaths.Enemy && !string.IsNullOrEmpty(name))
        {
            message?.show("Oh no! The " + name + " got you!", true);
            SetBool(FrogHeroMotion.Die, true);
            Play(audioSource, dieAudioClip);
            playDeathAudioClip(name);
        }
        else if (deathType == Deaths.Fall)
        {
            message?.show(FallMessage, true);
        }
        else
        {
            message?.show(CaughtMessage, true);
        }
    }

    /// <summary>The end of the fall animation.</summary>
    public void fallDeath() => die(Deaths.Fall, null);

    /// <summary>The move's animation is back in idle: the frog stands at the move's target, with the sound of how it
    /// got there.</summary>
    public void finishMove()
    {
        _transform.position = _movePos;
        if (_lastMoveHop)
        {
            Play(hopAudioSource, hopAudioClip);
        }
        else if (_lastMoveDive)
        {
            splash?.splash(_transform.position);
            Play(audioSource, splashAudioClip);
        }
        else if (_inWater)
        {
            Play(hopAudioSource, swimAudioClip);
        }
    }

    /// <summary>Measures where the top bar's volume button, volume panel and help button lie on the screen, so that
    /// touches on them do not move the frog.</summary>
    public void updateUiRects()
    {
        _volumeButtonRect = ScreenRect(uiCam, volumeButtonWidget);
        _volumePanelRect = ScreenRect(uiCam, volumePanelWidget);
        _helpButtonRect = ScreenRect(uiCam, helpButtonWidget);
        _rectsScreen = new Vector2(Screen.width, Screen.height);
    }

    /// <summary>True when a touch at this screen point is in the play area: not on the jump button nor on the top
    /// bar's volume button, help button or — while it is open — volume panel. The closed panel takes no room: its
    /// rectangle hangs over the upper right of the play area, where swipes would otherwise be lost.</summary>
    public bool touchAreaValid(Vector2 position)
    {
        if (_rectsScreen != new Vector2(Screen.width, Screen.height))
        {
            // The window was resized: the buttons are elsewhere on the screen now.
            updateUiRects();
        }
        if (_jumpButton is not null && _jumpButton.buttonRect.Contains(position))
        {
            return false;
        }
        var panelOpen = volumePanelWidget is not null && volumePanelWidget.gameObject.activeInHierarchy;
        return !_volumeButtonRect.Contains(position) && !(panelOpen && _volumePanelRect.Contains(position)) && !_helpButtonRect.Contains(position);
    }

    /// <summary>Plays the call of the predator that caught the frog; another name replays what the source has.</summary>
    public void playDeathAudioClip(string name)
    {
        if (dieAudioSource is null)
        {
            return;
        }
        dieAudioSource.Stop();
        var clip = name switch
        {
            PredatorNames.Beetle => beetleAudioClip,
            PredatorNames.Bullfrog => bullfrogAudioClip,
            PredatorNames.Fish => fishAudioClip,
            PredatorNames.Salamander => salamanderAudioclip,
            PredatorNames.LargeSpider => spiderLargeAudioclip,
            PredatorNames.SmallSpider => spiderSmallAudioclip,
            _ => dieAudioSource.clip,
        };
        Play(dieAudioSource, clip);
    }

    /// <summary>A widget's rectangle on the screen, from its top-left and bottom-right corners (screen y grows upward).</summary>
    public static Rect ScreenRect(UIRoot? ui, Widget? widget)
    {
        if (ui is null || widget is null)
        {
            return default;
        }
        var corners = widget.worldCorners;
        var topLeft = ui.UiToScreen(corners[1]);
        var bottomRight = ui.UiToScreen(corners[3]);
        return new Rect(topLeft.X, bottomRight.Y, bottomRight.X - topLeft.X, topLeft.Y - bottomRight.Y);
    }

    /// <summary>The facing of a compass move, in degrees about y.</summary>
    public static float Yaw(Moves direction) => direction switch
    {
        Moves.East => 90f,
        Moves.South => 180f,
        Moves.West => -90f,
        _ => 0f,
    };

    /// <summary>The compass direction of a facing angle in degrees (0..360).</summary>
    public static Moves Facing(float angle)
    {
        var a = ((angle % 360f) + 360f) % 360f;
        if (a < 45f)
        {
            return Moves.North;
        }
        if (a > 45f && a < 135f)
        {
            return Moves.East;
        }
        return a > 135f && a < 225f ? Moves.South : Moves.West;
    }

    private static (int dx, int dz) Offset(Moves direction) => direction switch
    {
        Moves.East => (1, 0),
        Moves.South => (0, -1),
        Moves.West => (-1, 0),
        _ => (0, 1),
    };

    private static (int x, int z) Cell(Vector3 position) => ((int)MathF.Round(position.X), (int)MathF.Round(position.Z));

    private static bool Enterable(Tiles kind) => kind is not (Tiles.Jumpable or Tiles.Impassable);

    private Tiles KindAt(Vector3 position)
    {
        var (x, z) = Cell(position);
        return KindAt(x, z);
    }

    /// <summary>The kind of cell (x, z); outside the grid counts as a pit (only a spawn can ask that).</summary>
    private Tiles KindAt(int x, int z) =>
        x >= 0 && x < _tiles.GetLength(0) && -z >= 0 && -z < _tiles.GetLength(1) ? _tiles[x, -z] : Tiles.Pit;

    private void SetBool(string name, bool value) => _animator?.SetBool(name, value);

    private bool GetBool(string name) => _animator is not null && _animator.GetBool(name);

    private void SetSpeed(float value)
    {
        if (_animator is not null)
        {
            _animator.speed = value;
        }
    }

    private static void Play(AudioSource? source, AudioClip? clip)
    {
        if (source is null)
        {
            return;
        }
        source.clip = clip;
        if (clip is not null)
        {
            source.Play();
        }
    }
}

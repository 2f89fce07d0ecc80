using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Explore2;

/// <summary>
/// A frog's icon on the globe: an interface button (its object's name ends with the frog's id) that follows its
/// anchor on the turning globe. The interface is drawn flat over the 3D picture, so every frame the icon goes to the
/// point where the globe camera sees the anchor; on the far side of the globe it fades out and cannot be touched.
/// </summary>
public sealed class FrogIcon : Behaviour
{
    public const string NormalSprite = "Explore 2 Button";
    public const string SelectedSprite = "Explore 2 Button Active";

    /// <summary>How far round the globe's edge an icon still shows: the cosine of the angle between the anchor's
    /// outward direction and the way to the camera.</summary>
    public const float ShownFrom = 0.3f;

    public TweenScale? scaleTween;
    public Transform? anchor;

    /// <summary>The camera that draws the globe, and the interface the icon sits in.</summary>
    public Camera? globeCamera;
    public UIRoot? uiRoot;

    internal Transform? _transform;
    internal Sprite? _sprite;
    internal IconManager? _manager;
    private BoxCollider? _collider;

    /// <summary>True while the icon faces the child and can be touched.</summary>
    public bool isShown => _collider != null && _collider.enabled;

    protected override void Start()
    {
        _transform = transform;
        _sprite = GetComponent<Sprite>();
        _collider = GetComponent<BoxCollider>();
        EventListener.Get(gameObject).onClick += _ => _manager?.selectFrogIcon(this);
        Follow();
    }

    protected override void LateUpdate() => Follow();

    public void init(IconManager manager) => _manager = manager;

    public void reset()
    {
        if (_sprite != null)
        {
            _sprite.spriteName = NormalSprite;
        }
    }

    public void select()
    {
        if (_sprite != null)
        {
            _sprite.spriteName = SelectedSprite;
        }
        scaleTween?.ResetToBeginning();
        scaleTween?.PlayForward();
    }

    private void Follow()
    {
        if (anchor == null || globeCamera == null || uiRoot == null || _transform == null)
        {
            return;
        }
        var at = anchor.position;
        var outward = anchor.parent != null ? Vector3.Normalize(at - anchor.parent.position) : Vector3.UnitY;
        var facing = Vector3.Dot(outward, Vector3.Normalize(globeCamera.transform.position - at));
        var screen = globeCamera.WorldToScreenPoint(at);
        var ui = uiRoot.ScreenToUi(new Vector2(screen.X, screen.Y));
        _transform.position = uiRoot.transform.TransformPoint(new Vector3(ui, 0f));
        var shown = facing > ShownFrom && globeCamera.enabled;
        if (_sprite != null)
        {
            _sprite.alpha = shown ? Math.Clamp((facing - ShownFrom) / 0.2f, 0f, 1f) : 0f;
        }
        if (_collider != null)
        {
            _collider.enabled = shown;
        }
    }
}

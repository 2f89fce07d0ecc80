using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Book;

/// <summary>
/// The dictionary window's model viewer, on the camera that draws the models into the window's frame. The models are
/// the children of an inner group that yaws about its up axis, inside an outer group that pitches about its left axis.
/// A finger moving over the frame sets both rates at once: 15 degrees a second for every pixel of its last movement
/// (dragging right turns the model's front to the right, dragging up tips it up), and the model keeps turning at that
/// speed, without slowing, until the next drag or the next entry, which starts again upright at a gentle 10 degrees a
/// second. The camera's viewport is the frame's rectangle on the screen, taken again every frame, so it follows the
/// window's size and the card's pop as it opens.
/// </summary>
public sealed class DictionaryMedia : Behaviour
{
    /// <summary>Degrees a second of turning for each pixel a finger moved in a frame.</summary>
    public const float DragDegreesPerPixel = 15f;

    /// <summary>The slow yaw a model starts with, in degrees a second.</summary>
    public const float OpeningSpin = 10f;

    public GameObject? rotateYGrp;
    public GameObject? rotateXGrp;
    public Widget? cameraSize;

    private bool _mouseDragging;
    private Rect _cameraRect;
    private Vector3 _lastMousePos;
    private Vector3 _velocity;
    private GameObject[] _actors = [];
    private Camera? _camera;

    /// <summary>Degrees a second: x the pitch rate of the outer group, y the yaw rate of the inner group.</summary>
    public Vector3 velocity => _velocity;

    /// <summary>Where on the screen (in pixels) a finger turns the models.</summary>
    public Rect cameraRect => _cameraRect;

    /// <summary>The models, the children of the inner group.</summary>
    public IReadOnlyList<GameObject> actors => _actors;

    /// <summary>Whether the viewer has a dragging state; kept for the scene data, never set.</summary>
    public bool mouseDragging => _mouseDragging;

    protected override void Awake()
    {
        _actors = rotateXGrp is null ? [] : [.. rotateXGrp.transform.Cast<Transform>().Select(t => t.gameObject)];
        _mouseDragging = false;
        _camera = GetComponent<Camera>();
        _velocity = Vector3.Zero;
        _lastMousePos = Vector3.Zero;
        fit();
    }

    protected override void OnEnable() => fit();

    protected override void Update()
    {
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Moved && _cameraRect.Contains(touch.position))
            {
                _velocity = new Vector3(DragDegreesPerPixel * touch.deltaPosition.Y, -DragDegreesPerPixel * touch.deltaPosition.X, 0f);
            }
        }
        var dt = Time.deltaTime;
        rotateYGrp?.transform.Rotate(Vector3.left, dt * _velocity.X);
        rotateXGrp?.transform.Rotate(Vector3.up, dt * _velocity.Y);
    }

    /// <summary>After the interface has moved this frame (a window of another size, the card's pop as it opens).</summary>
    protected override void LateUpdate() => fit();

    /// <summary>Shows the model named <paramref name="actorName"/>, upright and turning slowly; false when there is
    /// none (every model is then hidden).</summary>
    public bool showActor(string actorName)
    {
        foreach (var actor in _actors)
        {
            actor.SetActive(false);
        }
        _velocity = new Vector3(0f, OpeningSpin, 0f);
        if (rotateYGrp is not null)
        {
            rotateYGrp.transform.localRotation = Quaternion.Identity;
        }
        if (rotateXGrp is not null)
        {
            rotateXGrp.transform.localRotation = Quaternion.Identity;
        }
        var found = false;
        foreach (var actor in _actors)
        {
            if (actor.name == actorName)
            {
                actor.SetActive(true);
                found = true;
            }
        }
        return found;
    }

    /// <summary>Puts the camera's viewport on the frame's rectangle of the screen, and the turning area with it.</summary>
    private void fit()
    {
        if (_camera is null || cameraSize is null || WidgetViewport.Of(cameraSize) is not { } viewport)
        {
            return;
        }
        _camera.rect = viewport;
        _cameraRect = _camera.pixelRect;
    }
}

using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar;

/// <summary>
/// Warms up the GPU for a scene: it sits on an object with a <see cref="Camera"/> and, when it wakes, has that camera
/// draw once into a tiny 32 × 32 target, so the backend uploads the meshes and textures the camera sees while the
/// scene is still hidden behind its loading screen instead of stalling on the first frame it is shown.
/// The engine draws at the end of a frame, after every Update, so the camera cannot be pointed back in the same
/// call: it keeps the small target until the draw that follows its wake has happened, and in the first Update after
/// that draw it is pointed back at the screen (or at the texture it drew into before, if it had one) and the small
/// target is destroyed, which frees its GPU copy. A component that wakes before the first frame (with the first
/// scene) waits for the first frame's draw; one that wakes during a frame (a scene loaded at its end, an object
/// made in an Update) waits for that frame's draw.
/// </summary>
public sealed class AssetGPULoader : Behaviour
{
    private const int TargetSize = 32;

    private Camera? _camera;
    private RenderTexture? _warmUpTarget;
    private RenderTexture? _ownTarget;
    private int _drawFrame;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        if (_camera == null)
        {
            Log.Warning($"AssetGPULoader on '{gameObject.name}' has no camera on its object; nothing is warmed up.");
            enabled = false;
            return;
        }
        _warmUpTarget = new RenderTexture(TargetSize, TargetSize, "GPU warm-up target");
        _ownTarget = _camera.targetTexture;
        _camera.targetTexture = _warmUpTarget;
        _camera.Render();
        // Frame 0 means no frame has begun yet: the first draw comes at the end of frame 1.
        _drawFrame = Math.Max(1, Time.frameCount);
    }

    protected override void Update()
    {
        if (Time.frameCount > _drawFrame)
        {
            GiveBackCamera();
            enabled = false;
        }
    }

    protected override void OnDestroy() => GiveBackCamera();

    private void GiveBackCamera()
    {
        if (_warmUpTarget is null)
        {
            return;
        }
        if (_camera != null && _camera.targetTexture == _warmUpTarget)
        {
            _camera.targetTexture = _ownTarget;
        }
        Destroy(_warmUpTarget);
        _warmUpTarget = null;
        _ownTarget = null;
    }
}

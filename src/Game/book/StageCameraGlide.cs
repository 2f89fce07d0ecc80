using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Book;

/// <summary>
/// On the stage camera: when the page changes, the camera glides from where it was to the new page's framing over
/// <see cref="StageCameraController.GlideSeconds"/> (eased in and out, on game time) instead of cutting.
/// </summary>
public sealed class StageCameraGlide : Behaviour
{
    private int _page = -1;
    private float _since;
    private Vector3 _fromEye;
    private Vector3 _fromTarget;
    private Vector3 _eye;
    private Vector3 _target;

    /// <summary>Where the camera stands and looks now, on its way to <paramref name="framing"/> of
    /// <paramref name="page"/>.</summary>
    public (Vector3 eye, Vector3 target) Follow(int page, (Vector3 eye, Vector3 target) framing)
    {
        if (page != _page)
        {
            // The first page is framed at once; a later one starts from where the camera was.
            (_fromEye, _fromTarget) = _page < 0 ? framing : (_eye, _target);
            _page = page;
            _since = Time.time;
        }
        var u = Math.Clamp((Time.time - _since) / StageCameraController.GlideSeconds, 0f, 1f);
        var eased = u * u * (3f - (2f * u));
        _eye = Vector3.Lerp(_fromEye, framing.eye, eased);
        _target = Vector3.Lerp(_fromTarget, framing.target, eased);
        return (_eye, _target);
    }
}

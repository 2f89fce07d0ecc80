using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>Shows the guide's picture only while the guide is there: a hidden guide's camera stops drawing, and its
/// last picture must not stay on the screen.</summary>
public sealed class GuidePicture : Behaviour
{
    public GameObject? guide;
    public TextureWidget? view;

    protected override void LateUpdate()
    {
        if (view is not null)
        {
            view.enabled = guide is not null && guide.activeInHierarchy;
        }
    }
}

using System.Globalization;
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// The star that carries awarded points to the level button: it appears in the middle of the screen with the amount,
/// which rises and fades while the star flies to <see cref="targetTransform"/>. The end of the star's flight is bound
/// to the level button's count-up and to <see cref="hide"/>.
/// </summary>
public sealed class PointsStar : Behaviour
{
    /// <summary>Where the star flies to: the level button.</summary>
    public Transform? targetTransform;

    public TweenPosition? starsPositionTween;
    public TweenScale? starsScaleTween;
    public Label? pointsLabel;
    public TweenPosition? labelPositionTween;
    public TweenScale? labelScaleTween;
    public TweenAlpha? labelAlphaTween;

    /// <summary>Shows <paramref name="points"/> in the middle of the screen and starts the flight.</summary>
    public void show(int points)
    {
        if (pointsLabel != null)
        {
            pointsLabel.text = points.ToString(CultureInfo.InvariantCulture);
        }
        gameObject.SetActive(true);
        transform.position = Vector3.Zero;
        if (starsPositionTween != null && targetTransform != null)
        {
            starsPositionTween.to = transform.InverseTransformPoint(targetTransform.position);
        }
        replay(starsPositionTween);
        replay(starsScaleTween);
        replay(labelPositionTween);
        replay(labelScaleTween);
        replay(labelAlphaTween);
    }

    public void hide() => gameObject.SetActive(false);

    private static void replay(Tweener? tween)
    {
        if (tween != null)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }
}

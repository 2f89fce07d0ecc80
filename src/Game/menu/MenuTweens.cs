using Quenmar.Engine.Ui;

namespace Quenmar.Menu;

/// <summary>The two ways the menu puts a tween in place without playing it: stopped at its start, or at its end.</summary>
internal static class MenuTweens
{
    public static void Rewind(Tweener? tween)
    {
        if (tween is null)
        {
            return;
        }
        tween.enabled = false;
        tween.tweenFactor = 0f;
        tween.Sample(0f, false);
    }

    public static void JumpToEnd(Tweener? tween)
    {
        if (tween is null)
        {
            return;
        }
        tween.enabled = false;
        tween.tweenFactor = 1f;
        tween.Sample(1f, true);
    }
}

using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// Places the rate prompt under the parental gate: the scene dimmed and untouchable behind a rounded panel with the
/// title, five stars, the message and three buttons — "Rate" ("Rate Button"), "Send feedback" ("Feedback Button") and
/// "Remind me later" ("Remind Button"). The panel pops in by growing from <see cref="PopInScale"/> with a small
/// overshoot. The prompt starts hidden; <see cref="RateApp.show"/> brings it up.
/// </summary>
public static class RateAppScreen
{
    public const int Depth = 3800;

    /// <summary>The panel's scale when its pop-in starts.</summary>
    public const float PopInScale = 0.6f;

    /// <summary>Real seconds the pop-in takes.</summary>
    public const float PopInSeconds = 0.35f;

    public static RateApp Place(Scene scene, Transform uiRoot, ParentalGate gate)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var atlas = DialogParts.atlas;
        var root = DialogParts.Cover(scene, uiRoot, "Rate App", Depth, 0.5f, atlas);
        var panelSprite = DialogParts.Panel(scene, root.transform, "Rate Panel", atlas, Vector2.Zero, 1240, 820, Depth + 1);
        var panel = panelSprite.transform;

        var title = DialogParts.Label(scene, panel, "Rate Title", "", 76, bold: true, new Vector2(0f, 320f), Depth + 2);
        for (var i = 0; i < 5; i++)
        {
            DialogParts.Sprite(scene, panel, "Rate Star " + (i + 1), atlas, AtlasSprites.Star, new Vector2((i - 2) * 110f, 210f), 100, 100, Depth + 2);
        }
        var message = DialogParts.Label(scene, panel, "Rate Message", "", 50, bold: false, new Vector2(0f, 80f), Depth + 2, wrapWidth: 1040);

        var rate = DialogParts.TextButton(scene, panel, "Rate Button", atlas, "Rate", new Vector2(0f, -90f), 560, 140, SharedInterfaceColors.Sunshine, Depth + 2);
        var feedback = DialogParts.TextButton(scene, panel, "Feedback Button", atlas, "Send feedback", new Vector2(-275f, -275f), 520, 124, SharedInterfaceColors.LilyGreen, Depth + 2);
        var remind = DialogParts.TextButton(scene, panel, "Remind Button", atlas, "Remind me later", new Vector2(275f, -275f), 520, 124, SharedInterfaceColors.Sky, Depth + 2);

        var pop = panel.gameObject.Add<TweenScale>();
        pop.from = new Vector3(PopInScale, PopInScale, 1f);
        pop.to = Vector3.One;
        pop.duration = PopInSeconds;
        // Grows a little past full size, then settles.
        pop.animationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2.4f), new Keyframe(0.7f, 1.06f), new Keyframe(1f, 1f));
        pop.enabled = false;

        var prompt = root.Add<RateApp>();
        prompt.parentalGate = gate;
        prompt.titleLabel = title;
        prompt.messageLabel = message;
        prompt.rateButton = rate;
        prompt.feedbackButton = feedback;
        prompt.remindButton = remind;
        prompt.scaleTween = pop;
        return prompt;
    }
}

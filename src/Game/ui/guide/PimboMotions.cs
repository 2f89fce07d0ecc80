using Quenmar.Engine.Animation;

namespace Quenmar;

/// <summary>
/// Pimbo's movements as poses over time, to be layered by the clips: the breathing under everything, blinks,
/// talking, and gestures (wave, hop, point, giggle, stretch, look around, doze). A gesture takes its own time from its
/// start and eases in and out, so gestures can be laid over each other and over breathing.
/// </summary>
internal static class PimboMotions
{
    /// <summary>Seconds a hop takes, from crouch to sitting again.</summary>
    public const float HopSeconds = 1.0f;

    private static readonly ClipKeys<float> HopLift = ClipKeys.Floats(KeyInterpolation.Smooth)
        .Key(0f, 0f).Key(0.24f, 0f).Key(0.5f, 0.62f).Key(0.62f, 0.58f).Key(0.82f, 0f).Key(1f, 0f);

    private static readonly ClipKeys<float> HopSquash = ClipKeys.Floats(KeyInterpolation.Smooth)
        .Key(0f, 0f).Key(0.2f, 0.16f).Key(0.32f, -0.12f).Key(0.62f, -0.04f).Key(0.84f, 0.14f).Key(1f, 0f);

    private static readonly ClipKeys<float> HopLegs = ClipKeys.Floats(KeyInterpolation.Smooth)
        .Key(0f, 0f).Key(0.26f, 0f).Key(0.42f, 1f).Key(0.66f, 0.7f).Key(0.82f, 0f);

    private static readonly ClipKeys<float> HopArms = ClipKeys.Floats(KeyInterpolation.Smooth)
        .Key(0f, 0f).Key(0.28f, 0f).Key(0.46f, 75f).Key(0.7f, 30f).Key(0.86f, 0f);

    /// <summary>Calm breathing and a slow sway: what he does when nothing else moves him.</summary>
    public static PimboPose Breathe(float t) => new()
    {
        squash = 0.022f * Wave(t, 2.6f),
        headTilt = 2.5f * Wave(t, 5.2f),
        headNod = 1.5f * Wave(t + 0.6f, 2.6f),
    };

    /// <summary>One blink, 0.18 s long.</summary>
    public static PimboPose Blink(float u) => new() { blink = Bump(u, 0.18f) };

    /// <summary>Talking for <paramref name="length"/> seconds: the mouth opens and closes in syllables, the head bobs.</summary>
    public static PimboPose Talk(float u, float length)
    {
        var e = Envelope(u, length, 0.08f);
        var syllable = MathF.Abs(MathF.Sin(u * MathF.PI * 5.3f));
        return new PimboPose
        {
            mouth = e * (0.2f + (0.55f * syllable)),
            headNod = e * 3f * MathF.Sin(u * MathF.PI * 2.65f),
            headTilt = e * 3f * MathF.Sin(u * MathF.PI * 1.1f),
            armRight = e * (12f + (8f * MathF.Sin(u * MathF.PI * 1.7f))),
            reachRight = e * 14f,
        };
    }

    /// <summary>A big wave of his right arm, the head tilted towards it.</summary>
    public static PimboPose WaveHello(float u, float length)
    {
        var e = Envelope(u, length, 0.3f);
        return new PimboPose
        {
            armRight = e * (130f + (20f * MathF.Sin(u * MathF.PI * 4.4f))),
            reachRight = e * 20f,
            headTilt = e * 7f,
            sway = e * 3f,
            mouth = e * 0.25f,
        };
    }

    /// <summary>A hop on the spot: crouch, spring up with the arms thrown up, land with a squash.</summary>
    public static PimboPose Hop(float u)
    {
        var t = Math.Clamp(u / HopSeconds, 0f, 1f);
        var arms = HopArms.Evaluate(t);
        return new PimboPose
        {
            lift = HopLift.Evaluate(t),
            squash = HopSquash.Evaluate(t),
            legs = HopLegs.Evaluate(t),
            armLeft = arms,
            armRight = arms,
            lookY = 12f * HopLegs.Evaluate(t),
            mouth = 0.35f * HopLegs.Evaluate(t),
        };
    }

    /// <summary>Pointing out into the screen with the right arm, turned towards it.</summary>
    public static PimboPose Point(float u, float length)
    {
        var e = Envelope(u, length, 0.35f);
        return new PimboPose
        {
            armRight = e * 70f,
            reachRight = e * 45f,
            turn = e * 12f,
            headTurn = e * 14f,
            lookX = e * 16f,
            lookY = e * 6f,
            lean = e * 4f,
        };
    }

    /// <summary>Holding his left hand up to the viewer to show its toe pads, looking at it.</summary>
    public static PimboPose ShowHand(float u, float length)
    {
        var e = Envelope(u, length, 0.35f);
        return new PimboPose
        {
            armLeft = e * 35f,
            reachLeft = e * 95f,
            headTurn = e * -12f,
            lookX = e * -14f,
            lookY = e * -8f,
            headNod = e * 5f,
        };
    }

    /// <summary>A giggle: a happy wriggle with the eyes squeezed half shut.</summary>
    public static PimboPose Giggle(float u, float length)
    {
        var e = Envelope(u, length, 0.15f);
        return new PimboPose
        {
            sway = e * 7f * MathF.Sin(u * MathF.PI * 6f),
            squash = e * 0.06f * MathF.Abs(MathF.Sin(u * MathF.PI * 6f)),
            blink = e * 0.7f,
            headTilt = e * 6f,
            armLeft = e * 25f,
            armRight = e * 25f,
            reachLeft = e * 35f,
            reachRight = e * 35f,
        };
    }

    /// <summary>A big morning stretch: arms overhead, tall, eyes shut, a yawn.</summary>
    public static PimboPose Stretch(float u, float length)
    {
        var e = Envelope(u, length, 0.7f);
        return new PimboPose
        {
            armLeft = e * 150f,
            armRight = e * 150f,
            squash = e * -0.1f,
            blink = e * 0.95f,
            mouth = e * 0.8f,
            headNod = e * -8f,
        };
    }

    /// <summary>Looking to one side, then the other, then back, with a blink on the way.</summary>
    public static PimboPose LookAround(float u, float length)
    {
        var e = Envelope(u, length, 0.45f);
        var side = MathF.Cos(u / length * MathF.PI * 2f) < 0f ? 1f : -1f;
        var glance = e * side * MathF.Min(1f, MathF.Abs(MathF.Cos(u / length * MathF.PI * 2f)) * 3f);
        return new PimboPose
        {
            headTurn = glance * 24f,
            lookX = glance * 20f,
            headTilt = glance * 4f,
            blink = Bump(u - (length * 0.5f), 0.18f),
        };
    }

    /// <summary>Listening: head tilted, a slow nod now and then.</summary>
    public static PimboPose Listen(float t) => new()
    {
        headTilt = 7f,
        headNod = 3f * MathF.Max(0f, Wave(t, 3.2f)),
        lookY = 4f,
    };

    /// <summary>Dozing: eyes almost shut, slow deep breaths, the head drooping a little.</summary>
    public static PimboPose Doze(float t) => new()
    {
        squash = 0.035f * Wave(t, 4f),
        blink = 0.8f,
        headNod = 6f + (2f * Wave(t, 4f)),
        headTilt = -4f,
    };

    /// <summary>A sine wave of period <paramref name="period"/> seconds, −1..1.</summary>
    private static float Wave(float t, float period) => MathF.Sin(t / period * MathF.PI * 2f);

    /// <summary>0 outside [0, width], rising to 1 in the middle and back.</summary>
    private static float Bump(float u, float width) =>
        u <= 0f || u >= width ? 0f : MathF.Sin(u / width * MathF.PI);

    /// <summary>1 inside a gesture of <paramref name="length"/> seconds, easing in and out over <paramref name="edge"/>.</summary>
    internal static float Envelope(float u, float length, float edge)
    {
        if (u <= 0f || u >= length)
        {
            return 0f;
        }
        var ramp = MathF.Min(1f, MathF.Min(u, length - u) / MathF.Max(edge, 1e-3f));
        return ramp * ramp * (3f - (2f * ramp));
    }
}

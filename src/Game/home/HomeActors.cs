/*
 * Builds scene objects in code: the public methods assemble named parts under a parent, and all
 * but the lamp's light also get an animator controller with states and transitions. Clips are
 * bound by name: a clip's outer function finds parts such as "Body" or "Tube" below the animated
 * object, and the function it returns poses them for a given time. The methods hand back either
 * the component that drives the piece or its bare animator. From then on callers steer a piece by
 * setting parameters ("Active", "Motion", "Interact"), and the transitions choose the clip. Part
 * names, parameter names and clip lengths must therefore agree between the code that builds and
 * the code that animates.
 */
using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Rendering;

namespace Quenmar.MeetPimbo;

/// <summary>
/// The moving things of Pimbo's home, each with its animation controller: the teddy on the bed, the telescope, the
/// swaying trees, the garden's bees, the bird on the snack table, the water-polo ball, the otter and Pimbo himself.
/// Every piece is sculpted in the house style (rounded, soft, no outlines) and drawn with vertex colours.
/// </summary>
internal static class HomeActors
{
    /// <summary>
    /// Held true for as long as a piece should stay awake or raised; setting it false sends the
    /// piece back to rest.
    /// </summary>
    public const string Active = "Active";
    /// <summary>
    /// Selects a variant by number. Set it before the trigger, as Bee.PlayAnimation does, because
    /// the transitions test both together.
    /// </summary>
    public const string Motion = "Motion";
    /// <summary>
    /// Starts a one-shot action, which returns to idle by itself. Bee.PlayAnimation writes this
    /// name and "Motion" as plain strings, so renaming a constant here means changing them there
    /// too.
    /// </summary>
    public const string Interact = "Interact";

    /// <summary>Seconds the telescope takes to turn up to the sky; its view shows when it gets there.</summary>
    public const float TelescopeRaiseSeconds = 1.2f;

    /// <summary>The teddy: asleep against the pillow; while "Active" he sits up and either sways (Motion 0) or bounces (1).</summary>
    public static Teddy Teddy(Transform parent, Vector3 at, Material paint, Shapes shapes)
    {
        // The root carries the animator and the Teddy component, while the clips move the "Body"
        // pivot below it. That leaves the root's own placement on the bed untouched by the
        // animation.
        var root = ModelParts.Pivot(parent, "Teddy", at);
        // Loop looks this pivot up by the name "Body", so the two must be renamed together.
        var body = ModelParts.Pivot(root, "Body", Vector3.Zero);
        var fur = HomeColors.Wood;
        var mesh = new Sculpt(shapes)
            .Ball(fur, new Vector3(0f, 0.14f, 0f), new Vector3(0.13f, 0.15f, 0.11f))
            .Ball(HomeColors.Cream, new Vector3(0f, 0.13f, -0.07f), new Vector3(0.08f, 0.1f, 0.05f))
            .Ball(fur, new Vector3(0f, 0.33f, 0f), new Vector3(0.11f, 0.1f, 0.1f))
            .Ball(fur, new Vector3(0.08f, 0.42f, 0f), new Vector3(0.04f))
            .Ball(fur, new Vector3(-0.08f, 0.42f, 0f), new Vector3(0.04f))
            .Ball(HomeColors.Blush, new Vector3(0.08f, 0.42f, -0.02f), new Vector3(0.022f))
            .Ball(HomeColors.Blush, new Vector3(-0.08f, 0.42f, -0.02f), new Vector3(0.022f))
            .Ball(HomeColors.Cream, new Vector3(0f, 0.31f, -0.085f), new Vector3(0.045f, 0.035f, 0.03f))
            .Ball(HomeColors.Ink, new Vector3(0f, 0.33f, -0.11f), new Vector3(0.014f))
            .Ball(HomeColors.Ink, new Vector3(0.04f, 0.36f, -0.09f), new Vector3(0.016f, 0.008f, 0.008f))
            .Ball(HomeColors.Ink, new Vector3(-0.04f, 0.36f, -0.09f), new Vector3(0.016f, 0.008f, 0.008f))
            .Ball(fur, new Vector3(0.13f, 0.17f, -0.02f), new Vector3(0.04f, 0.08f, 0.04f), new Vector3(0f, 0f, 30f))
            .Ball(fur, new Vector3(-0.13f, 0.17f, -0.02f), new Vector3(0.04f, 0.08f, 0.04f), new Vector3(0f, 0f, -30f))
            .Ball(fur, new Vector3(0.07f, 0.03f, -0.08f), new Vector3(0.05f, 0.04f, 0.07f))
            .Ball(fur, new Vector3(-0.07f, 0.03f, -0.08f), new Vector3(0.05f, 0.04f, 0.07f))
            .ToMesh("Teddy");
        ModelParts.Mesh(body, "Teddy Mesh", mesh, paint);

        var c = new AnimatorController("Teddy");
        c.AddParameter(Active, AnimatorControllerParameterType.Bool);
        c.AddParameter(Motion, AnimatorControllerParameterType.Int);
        // The five values are breathe, lift, roll, lean and nod, in the order Loop reads them.
        // Asleep, he lies back at a constant -35 degrees and only his breathing changes.
        var sleep = Loop(c, "Sleep", 3f, t => (0.02f * Loops.Wave(t, 3f, 1), 0f, 0f, -35f, 0f));
        var sway = Loop(c, "Wake 0", 1.6f, t => (0f, 0f, 14f * Loops.Wave(t, 1.6f, 1), 0f, 0f));
        // The lift takes the absolute value of a wave twice as long as the clip, so both halves
        // become upward hops and the movement still joins up when the 0.8 second clip repeats.
        var bounce = Loop(c, "Wake 1", 0.8f, t => (0f, 0.09f * MathF.Abs(Loops.Wave(t, 1.6f, 1)), 0f, 0f, 10f * Loops.Wave(t, 0.8f, 1)));
        c.defaultState = sleep;
        // Both conditions must hold. With "Active" true and "Motion" at, say, 2, neither waking
        // transition matches and he sleeps on.
        sleep.AddTransition(sway).AddCondition(AnimatorConditionMode.If, 0f, Active).AddCondition(AnimatorConditionMode.Equals, 0, Motion);
        sleep.AddTransition(bounce).AddCondition(AnimatorConditionMode.If, 0f, Active).AddCondition(AnimatorConditionMode.Equals, 1, Motion);
        // The waking states lead back to sleep and not to each other, so a new "Motion" set while
        // he is awake takes effect after "Active" has gone false and true again.
        sway.AddTransition(sleep).AddCondition(AnimatorConditionMode.IfNot, 0f, Active);
        bounce.AddTransition(sleep).AddCondition(AnimatorConditionMode.IfNot, 0f, Active);
        var animator = root.gameObject.Add<Animator>();
        animator.runtimeAnimatorController = c;
        var teddy = root.gameObject.Add<Teddy>();
        // The component gets its animator handed over here, after the controller is in place.
        teddy.animator = animator;
        return teddy;
    }

    /// <summary>The lamp's light: a glowing bulb in the shade and a soft halo around it.</summary>
    public static GameObject LampLight(Transform parent, Vector3 at)
    {
        // This piece has no controller; the caller gets the plain object that holds bulb and halo,
        // so both can be handled as one.
        var light = ModelParts.Pivot(parent, "Lamp Light", at);
        // Unlit materials keep their own colour whatever the scene's lighting, which makes the
        // bulb and halo look like sources of light.
        var glow = new Material(Material.UnlitShader, "Lamp Glow") { color = Color.FromHex("#FFE9A0") };
        // The low alpha lets the bulb and the lamp show through the larger sphere around them.
        var halo = new Material(Material.UnlitShader, "Lamp Halo") { color = Color.FromHex("#FFE48A").WithAlpha(0.28f) };
        ModelParts.Mesh(light, "Bulb", Primitives.Sphere(0.16f, 14), glow);
        var haloPart = ModelParts.Mesh(light, "Halo", Primitives.Sphere(0.6f, 18), halo);
        haloPart.localScale = new Vector3(1f, 0.9f, 1f);
        return light.gameObject;
    }

    /// <summary>The telescope on its tripod: a brass-and-sky tube that turns up to the sky while "Active" (calling
    /// <see cref="MeetPimbo.Telescope.LookThroughTelescope"/> when it is up) and back down when it goes false.</summary>
    public static Telescope Telescope(Transform parent, Vector3 at, float yaw, Material paint, Shapes shapes)
    {
        var root = ModelParts.Pivot(parent, "Telescope", at);
        // The yaw goes on the root, so tripod and tube turn together and the clips need to handle
        // just the tube's pitch.
        root.localRotation = ModelParts.Yaw(yaw);
        var legs = new Sculpt(shapes);
        foreach (var angle in new[] { 0f, 120f, 240f })
        {
            // Turns one forward offset of 0.28 by the leg's angle, which spreads the three feet
            // evenly around the centre.
            var dir = Vector3.Transform(new Vector3(0f, 0f, 0.28f), ModelParts.Yaw(angle));
            // The tilt leans the leg's top in towards the hub. The leg at 0 degrees has Z 0.28 and
            // X 0, so it tilts 17 degrees about X; the other two have Z -0.14 and X of about 0.24
            // either way, giving -9 degrees and roughly 13 degrees of roll in opposite directions.
            legs.Rod(HomeColors.BarkDark, new Vector3(dir.X, 0.45f, dir.Z), 0.035f, 0.95f, new Vector3(dir.Z > 0f ? 17f : -9f, 0f, dir.X * -55f));
        }
        legs.Ball(HomeColors.BarkDark, new Vector3(0f, 0.9f, 0f), new Vector3(0.08f));
        ModelParts.Mesh(root, "Tripod", legs.ToMesh("Tripod"), paint);
        // A pivot of its own at the top of the tripod lets the tube tilt while the legs stand
        // still. The three clips below find it by the name "Tube".
        var tube = ModelParts.Pivot(root, "Tube", new Vector3(0f, 0.95f, 0f));
        var tubeMesh = new Sculpt(shapes)
            .Rod(HomeColors.Sky2, new Vector3(0f, 0f, 0.1f), 0.1f, 0.9f, new Vector3(90f, 0f, 0f))
            .Rod(HomeColors.Sunshine, new Vector3(0f, 0f, 0.56f), 0.13f, 0.14f, new Vector3(90f, 0f, 0f))
            .Rod(HomeColors.Sunshine, new Vector3(0f, 0f, -0.33f), 0.07f, 0.16f, new Vector3(90f, 0f, 0f))
            .Ball(AnimalColors.SkyLight, new Vector3(0f, 0f, 0.63f), new Vector3(0.1f, 0.1f, 0.02f))
            .ToMesh("Telescope Tube");
        ModelParts.Mesh(tube, "Tube Mesh", tubeMesh, paint);

        // Pitches of the tube in degrees; the negative one is the raised position.
        const float down = 8f;
        const float up = -38f;
        var c = new AnimatorController("Telescope");
        c.AddParameter(Active, AnimatorControllerParameterType.Bool);
        // Rest sets the same angle at every sample, so the tube is held down even though nothing
        // moves.
        var rest = c.AddState("Rest", AnimationClip.CreateBound("Rest", 1f, r => { var t = r.Find("Tube")!; return _ => t.localRotation = ModelParts.Pitch(down); }, WrapMode.Loop));
        var raise = c.AddState("Look", AnimationClip.CreateBound("Look", TelescopeRaiseSeconds, r =>
        {
            var t = r.Find("Tube")!;
            // Eases across the 46 degrees between the two angles, from 8 at the start to -38 at
            // the end of the raise.
            return s => t.localRotation = ModelParts.Pitch(down + ((up - down) * Loops.Ease(s / TelescopeRaiseSeconds)));
        }, WrapMode.ClampForever));
        // The event fires at 1.14 of the 1.2 seconds, just before the clip reaches its end and
        // holds there. The type is written with its namespace because inside this class the bare
        // name Telescope means the method above.
        raise.clip!.AddEvent(TelescopeRaiseSeconds * 0.95f, nameof(MeetPimbo.Telescope.LookThroughTelescope));
        // The way back takes 0.8 seconds, quicker than the raise, with the same easing run from
        // the raised angle to the lowered one.
        var lower = c.AddState("Lower", AnimationClip.CreateBound("Lower", 0.8f, r =>
        {
            var t = r.Find("Tube")!;
            return s => t.localRotation = ModelParts.Pitch(up + ((down - up) * Loops.Ease(s / 0.8f)));
        }, WrapMode.Once));
        c.defaultState = rest;
        // The cycle is rest, raise, lower, rest. The raise clip clamps on its last pose, so the
        // tube stays up until "Active" goes false.
        rest.AddTransition(raise).AddCondition(AnimatorConditionMode.If, 0f, Active);
        raise.AddTransition(lower).AddCondition(AnimatorConditionMode.IfNot, 0f, Active);
        // Lets the telescope turn round while it is still coming down, without passing through
        // rest first.
        lower.AddTransition(raise).AddCondition(AnimatorConditionMode.If, 0f, Active);
        // With no condition, this one waits for the lowering clip to finish.
        lower.AddTransition(rest).WithExitTime(1f);
        var animator = root.gameObject.Add<Animator>();
        animator.runtimeAnimatorController = c;
        var telescope = root.gameObject.Add<Telescope>();
        telescope.animator = animator;
        return telescope;
    }

    /// <summary>A round tree whose crown sways about its foot; its <see cref="Tree"/> gives each its own pace.</summary>
    public static Tree Tree(Transform parent, Vector3 at, float size, Material paint, Shapes shapes)
    {
        var root = ModelParts.Pivot(parent, "Tree", at);
        // The size scales the root, so trunk, crown and the sway's reach grow together.
        root.localScale = new Vector3(size);
        // The pivot sits at the foot and carries the trunk as well as the leaves, so turning it
        // sways the whole tree from the ground instead of spinning the crown in place.
        var crown = ModelParts.Pivot(root, "Crown", Vector3.Zero);
        var mesh = new Sculpt(shapes)
            .Rod(HomeColors.Bark, new Vector3(0f, 0.8f, 0f), 0.16f, 1.6f)
            .Rod(HomeColors.Bark, new Vector3(0.18f, 1.3f, 0f), 0.07f, 0.6f, new Vector3(0f, 0f, -40f))
            .Ball(HomeColors.Leaf, new Vector3(0f, 2.05f, 0f), new Vector3(0.85f, 0.75f, 0.85f))
            .Ball(HomeColors.FrogGreen, new Vector3(0.5f, 1.8f, -0.3f), new Vector3(0.6f, 0.55f, 0.6f))
            .Ball(HomeColors.FrogGreen, new Vector3(-0.5f, 1.85f, -0.2f), new Vector3(0.58f, 0.52f, 0.58f))
            .Ball(HomeColors.LilyGreen, new Vector3(0.05f, 2.45f, -0.25f), new Vector3(0.5f, 0.42f, 0.5f))
            .Ball(HomeColors.Coral, new Vector3(0.45f, 1.7f, -0.78f), new Vector3(0.08f))
            .Ball(HomeColors.Coral, new Vector3(-0.3f, 2.1f, -0.75f), new Vector3(0.08f))
            .Ball(HomeColors.Coral, new Vector3(0.2f, 2.5f, -0.6f), new Vector3(0.08f))
            .ToMesh("Tree");
        ModelParts.Mesh(crown, "Tree Mesh", mesh, paint);
        var c = new AnimatorController("Tree");
        var sway = c.AddState("Sway", AnimationClip.CreateBound("Sway", 1f, r =>
        {
            var t = r.Find("Crown")!;
            // Two tilts share a one-second wave, 3 degrees sideways and 1.5 forward and back. The
            // 0.25 offset keeps them from peaking together, so the crown circles a little rather
            // than swinging in one plane.
            return s => t.localRotation = ModelParts.Roll(3f * Loops.Wave(s, 1f, 1)) * ModelParts.Pitch(1.5f * Loops.Wave(s, 1f, 1, 0.25f));
        }, WrapMode.Loop));
        sway.loop = true;
        c.defaultState = sway;
        var animator = root.gameObject.Add<Animator>();
        animator.runtimeAnimatorController = c;
        var tree = root.gameObject.Add<Tree>();
        tree.animator = animator;
        return tree;
    }

    /// <summary>A bee hovering over the garden; on "Interact" it flies one of three loops (by "Motion") and comes back.</summary>
    public static Bee Bee(Transform parent, Vector3 at, int motion, Material paint, Material wings, Shapes shapes)
    {
        var root = ModelParts.Pivot(parent, "Bee " + motion, at);
        // The clips offset this pivot from the root, so an offset of zero is the hover point
        // wherever the bee was placed.
        var body = ModelParts.Pivot(root, "Body", Vector3.Zero);
        var mesh = new Sculpt(shapes)
            .Ball(HomeColors.Sunshine, Vector3.Zero, new Vector3(0.07f, 0.065f, 0.1f))
            .Ball(HomeColors.Ink, new Vector3(0f, 0f, -0.02f), new Vector3(0.072f, 0.066f, 0.018f))
            .Ball(HomeColors.Ink, new Vector3(0f, 0f, -0.065f), new Vector3(0.055f, 0.05f, 0.016f))
            .Ball(HomeColors.Ink, new Vector3(0f, 0.01f, 0.1f), new Vector3(0.05f))
            .Eye(new Vector3(0.025f, 0.03f, 0.135f), 0.018f, new Vector3(0.3f, 0.1f, 1f))
            .Eye(new Vector3(-0.025f, 0.03f, 0.135f), 0.018f, new Vector3(-0.3f, 0.1f, 1f))
            .ToMesh("Bee");
        ModelParts.Mesh(body, "Bee Mesh", mesh, paint);
        // One wing mesh serves both sides; the parts differ in position here and in the mirrored
        // roll that BeeClip gives them.
        var wingMesh = new Sculpt(shapes).Ball(HomeColors.White, new Vector3(0f, 0.05f, 0f), new Vector3(0.035f, 0.06f, 0.01f)).ToMesh("Bee Wing");
        ModelParts.Mesh(body, "Wing Left", wingMesh, wings, new Vector3(-0.04f, 0.05f, 0f));
        ModelParts.Mesh(body, "Wing Right", wingMesh, wings, new Vector3(0.04f, 0.05f, 0f));

        var c = new AnimatorController("Bee");
        // Starts at 1 so that a flight runs at normal pace until a speed is set. It has to be the
        // same name as the "Speed" that Bee.PlayAnimation writes with a random value from 0.85 to
        // 1.15.
        c.AddParameter(ModelParts.SpeedParameter, AnimatorControllerParameterType.Float, 1f);
        c.AddParameter(Motion, AnimatorControllerParameterType.Int);
        c.AddParameter(Interact, AnimatorControllerParameterType.Trigger);
        var hover = c.AddState("Hover", BeeClip("Hover", 1.2f, s => new Vector3(0f, 0.04f * Loops.Wave(s, 1.2f, 1), 0f)));
        // BeeClip makes its clips with WrapMode.Once, so the repeat of the hover is asked for here
        // on the state.
        hover.loop = true;
        c.defaultState = hover;
        for (var m = 0; m < 3; m++)
        {
            // The lambda needs its own copy: a for loop's variable is shared by all closures, so
            // they would all read 3 once the loop is done and every flight would be the swoop.
            var path = m;
            var flight = c.AddState("Fly " + m, BeeClip("Fly " + m, 3f, s => Flight(path, s / 3f)));
            flight.speedParameter = ModelParts.SpeedParameter;
            // A flight starts from the hover, and its one way out is its end, so a touch in
            // mid-flight doesn't cut it short. A "Motion" outside 0 to 2 matches no flight.
            hover.AddTransition(flight).AddCondition(AnimatorConditionMode.If, 0f, Interact).AddCondition(AnimatorConditionMode.Equals, m, Motion);
            flight.AddTransition(hover).WithExitTime(1f);
        }
        root.gameObject.Add<Animator>().runtimeAnimatorController = c;
        var bee = root.gameObject.Add<Bee>();
        bee.motion = motion;
        return bee;
    }

    /// <summary>Where a bee is along flight <paramref name="path"/> at share <paramref name="u"/> (0..1) of it: a wide
    /// circle, a figure of eight, or a swoop up high; each starts and ends at the bee's hover point.</summary>
    private static Vector3 Flight(int path, float u)
    {
        // The angle makes one full turn while the lift rises from 0 to 1 at half way and falls
        // back. At both ends the sines and 1 - cos come to 0, so flights begin and end at the
        // hover without a jump. Half way, path 0 is at (0, 0.3, 1.2), path 1 crosses over the
        // start at height 0.2, and path 2 is at its top, 1.2 up.
        var a = 2f * MathF.PI * u;
        var lift = MathF.Sin(MathF.PI * u);
        return path switch
        {
            0 => new Vector3(MathF.Sin(a) * 0.9f, 0.3f * lift, (1f - MathF.Cos(a)) * 0.6f),
            1 => new Vector3(MathF.Sin(a) * 0.8f, 0.2f * lift, MathF.Sin(2f * a) * 0.5f),
            _ => new Vector3(-MathF.Sin(a) * 0.6f, 1.2f * lift, -MathF.Sin(a) * 0.3f),
        };
    }

    private static AnimationClip BeeClip(string name, float length, Func<float, Vector3> offset) => AnimationClip.CreateBound(name, length, r =>
    {
        // The parts are looked up once per binding, not at every sample; the paths follow the
        // names given in Bee.
        var body = r.Find("Body")!;
        var left = r.Find("Body/Wing Left")!;
        var right = r.Find("Body/Wing Right")!;
        return s =>
        {
            var here = offset(s);
            // Looks 0.05 seconds further along the path to learn the heading. The cap keeps the
            // look-ahead inside the clip, so at the very end both points coincide.
            var ahead = offset(MathF.Min(s + 0.05f, length));
            body.localPosition = here;
            // Height is left out, so the bee turns but stays level when it climbs.
            var dir = new Vector2(ahead.X - here.X, ahead.Z - here.Z);
            // Without ground movement there is no heading: hovering changes just the height, and
            // Atan2 of two zeros would swing the bee round to 0 degrees. Skipping the step keeps
            // the last heading.
            if (dir.LengthSquared() > 1e-6f)
            {
                // The mesh has its head towards +Z, hence X before Z in Atan2: flying along +Z
                // gives 0 degrees and along +X gives 90.
                body.localRotation = ModelParts.Yaw(MathF.Atan2(dir.X, dir.Y) * Rotations.Rad2Deg);
            }
            // The wings beat fast: 40 beats a second, as a blur of two positions.
            var beat = 35f * MathF.Sin(s * 40f * 2f * MathF.PI);
            // With a beat between -35 and 35, this wing rolls between -10 and 60 degrees, and the
            // other mirrors it.
            left.localRotation = ModelParts.Roll(25f + beat);
            right.localRotation = ModelParts.Roll(-25f - beat);
        };
    }, WrapMode.Once);

    /// <summary>The snack table's bird (the pond's bird model, sitting): on "Interact" it hops, flutters and pecks.</summary>
    public static Animator Bird(Transform parent, Vector3 at, float yaw)
    {
        var bird = BirdModel.Build("Snack Bird");
        bird.transform.SetParent(parent, false);
        bird.transform.localPosition = at;
        bird.transform.localRotation = ModelParts.Yaw(yaw);
        bird.transform.localScale = new Vector3(0.8f);
        var c = new AnimatorController("Snack Bird");
        c.AddParameter(Interact, AnimatorControllerParameterType.Trigger);
        // The pose values are lift, turn, bow and open, in that order; idle is a slow nod with the
        // wings folded.
        var idle = c.AddState("Idle", BirdClip("Idle", 2.4f, s => (0f, 0f, 6f * Loops.Wave(s, 2.4f, 1), 0f)));
        idle.loop = true;
        var hop = c.AddState("Peck", BirdClip("Peck", 2.4f, s =>
        {
            // The hop fills the first 0.8 seconds and peaks at 0.4, where the result below lifts
            // the bird by 0.25.
            var hopUp = s < 0.8f ? MathF.Sin(MathF.PI * s / 0.8f) : 0f;
            var flap = s < 0.8f ? 40f * MathF.Abs(MathF.Sin(s * 4f * 2f * MathF.PI)) : 0f;
            // Pecking starts after 1 second, once the bird is down again. Max drops the negative
            // half of each wave, so a bow of about 0.23 seconds is followed by an equally long
            // pause.
            var peck = s > 1f ? 35f * MathF.Max(0f, MathF.Sin((s - 1f) * 2.2f * 2f * MathF.PI)) : 0f;
            // The turn completes a full 360 degrees during the hop, which leaves the bird facing
            // as before. It needs Ease to stay at 1 for shares above 1, since the clip runs on to
            // 2.4 seconds.
            return (0.25f * hopUp, 360f * Loops.Ease(s / 0.8f), peck, flap);
        }));
        c.defaultState = idle;
        idle.AddTransition(hop).AddCondition(AnimatorConditionMode.If, 0f, Interact);
        hop.AddTransition(idle).WithExitTime(1f);
        // The animator is expected to come with the built model, so it is fetched rather than
        // added, and its controller is replaced by this one.
        var animator = bird.GetComponent<Animator>()!;
        animator.runtimeAnimatorController = c;
        return animator;
    }

    /// <summary>A pose of the sitting bird: its lift, its turn, its bow (a peck) and how far its wings open (0 folded).</summary>
    private static AnimationClip BirdClip(string name, float length, Func<float, (float lift, float turn, float bow, float open)> pose) =>
        AnimationClip.CreateBound(name, length, r =>
        {
            var body = r.Find("Body")!;
            // The last value mirrors the angles: 1 for the right wing, -1 for the left.
            var wings = new[] { (r.Find("Body/Wing Right")!, r.Find("Body/Wing Right/Tip")!, 1f), (r.Find("Body/Wing Left")!, r.Find("Body/Wing Left/Tip")!, -1f) };
            return s =>
            {
                var (lift, turn, bow, open) = pose(s);
                body.localPosition = new Vector3(0f, lift, 0f);
                body.localRotation = ModelParts.Yaw(turn) * ModelParts.Pitch(bow);
                // Folded (open 0), a shoulder is yawed 80 degrees and not rolled; at the flap's
                // widest, open 40, the yaw shrinks to 20 and the roll reaches 40.
                foreach (var (shoulder, tip, side) in wings)
                {
                    // Folded, the wings lie back along the body; opening lifts them out to the side.
                    shoulder.localRotation = ModelParts.Yaw(side * (80f - (open * 1.5f))) * ModelParts.Roll(side * open);
                    // The tip switches rather than blends: bent a further 60 degrees when folded,
                    // straight as soon as the wing is open at all.
                    tip.localRotation = ModelParts.Yaw(side * (open > 0f ? 0f : 60f));
                }
            };
        }, WrapMode.Once);

    /// <summary>The water-polo ball bobbing on the water; "Interact" throws it along one of three arcs (by "Motion")
    /// and it comes back to rest in its "Idle" state.</summary>
    public static Animator PoloBall(Transform parent, Vector3 at, Material paint, Shapes shapes)
    {
        var root = ModelParts.Pivot(parent, "Polo Ball", at);
        var ball = ModelParts.Pivot(root, "Ball", Vector3.Zero);
        // The coral and yellow shapes are thin discs 0.005 wider than the white ball, so they show
        // as two crossing stripes, which make its spin visible.
        var mesh = new Sculpt(shapes)
            .Ball(HomeColors.White, Vector3.Zero, new Vector3(0.3f))
            .Ball(HomeColors.Coral, Vector3.Zero, new Vector3(0.305f, 0.1f, 0.305f))
            .Ball(HomeColors.Sunshine, Vector3.Zero, new Vector3(0.1f, 0.305f, 0.305f))
            .ToMesh("Polo Ball");
        ModelParts.Mesh(ball, "Ball Mesh", mesh, paint);
        var c = new AnimatorController("Polo Ball");
        c.AddParameter(Motion, AnimatorControllerParameterType.Int);
        c.AddParameter(Interact, AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", BallClip("Idle", 2f, s => (new Vector3(0f, 0.04f * Loops.Wave(s, 2f, 1), 0f), 8f * Loops.Wave(s, 2f, 1))));
        idle.loop = true;
        c.defaultState = idle;
        for (var m = 0; m < 3; m++)
        {
            // Copied for the closure, as in Bee; sharing the loop variable would turn all three
            // throws into the skim.
            var path = m;
            var throwState = c.AddState("Throw " + m, BallClip("Throw " + m, 2.4f, s => Throw(path, s / 2.4f)));
            idle.AddTransition(throwState).AddCondition(AnimatorConditionMode.If, 0f, Interact).AddCondition(AnimatorConditionMode.Equals, m, Motion);
            throwState.AddTransition(idle).WithExitTime(1f);
        }
        var animator = root.gameObject.Add<Animator>();
        animator.runtimeAnimatorController = c;
        return animator;
    }

    /// <summary>The ball's way on throw <paramref name="path"/> at share u of it: out to the otter and back in two
    /// arcs, one high lob, or a skim across the water; it always lands back where it rests.</summary>
    private static (Vector3 offset, float spin) Throw(int path, float u)
    {
        var otter = OtterOffset;
        switch (path)
        {
            case 0:
                {
                    // Runs from 0 to 1 and back, carrying the ball out to the otter and home
                    // again, while the arc beside it makes a full hump on each leg. At u 0.25 the
                    // offset is (0.6, 1.75, 0.45); at 0.5 it is exactly OtterOffset.
                    var half = u < 0.5f ? u * 2f : (1f - u) * 2f;
                    var arc = MathF.Sin(MathF.PI * (u < 0.5f ? u * 2f : (u - 0.5f) * 2f));
                    return (new Vector3(otter.X * half, (1.4f * arc) + (otter.Y * half), otter.Z * half), 720f * u);
                }
            case 1:
                // The spin ends at one and a half turns, yet the ball doesn't seem to jump on
                // returning to idle, because its stripes look the same after half a turn about
                // this axis.
                return (new Vector3(0f, 2.6f * MathF.Sin(MathF.PI * u), 0f), 540f * u);
            default:
                {
                    var a = 2f * MathF.PI * u;
                    // The absolute sine gives six low skips during the one loop over the water,
                    // and the spin ends on three whole turns.
                    return (new Vector3(MathF.Sin(a) * 1.2f, 0.5f * MathF.Abs(MathF.Sin(3f * a)), (1f - MathF.Cos(a)) * 0.6f), 1080f * u);
                }
        }
    }

    /// <summary>Where the otter comes up, from the ball's resting place.</summary>
    public static readonly Vector3 OtterOffset = new(1.2f, 0.7f, 0.9f);

    /// <summary>
    /// Turns a pose of offset and roll into a clip on the "Ball" pivot. It plays once, so the idle
    /// state sets its own loop flag.
    /// </summary>
    private static AnimationClip BallClip(string name, float length, Func<float, (Vector3 offset, float spin)> pose) =>
        AnimationClip.CreateBound(name, length, r =>
        {
            var ball = r.Find("Ball")!;
            return s =>
            {
                var (offset, spin) = pose(s);
                ball.localPosition = offset;
                ball.localRotation = ModelParts.Roll(spin);
            };
        }, WrapMode.Once);

    /// <summary>The otter, out of sight under the water until "Interact": then it comes up (by "Motion") to head the
    /// ball back, to wave, or to spin round in the water, and dives again.</summary>
    public static Animator Otter(Transform parent, Vector3 at, float yaw, Material paint, Shapes shapes)
    {
        var root = ModelParts.Pivot(parent, "Otter", at);
        root.localRotation = ModelParts.Yaw(yaw);
        // Starts at the same depth of -1.4 that the idle clip holds, so the otter is submerged
        // before any clip has run.
        var body = ModelParts.Pivot(root, "Body", new Vector3(0f, -1.4f, 0f));
        var fur = HomeColors.Otter;
        var mesh = new Sculpt(shapes)
            .Ball(fur, new Vector3(0f, 0.3f, 0f), new Vector3(0.28f, 0.42f, 0.25f))
            .Ball(HomeColors.OtterLight, new Vector3(0f, 0.35f, -0.12f), new Vector3(0.2f, 0.32f, 0.16f))
            .Ball(fur, new Vector3(0f, 0.85f, 0f), new Vector3(0.22f, 0.2f, 0.2f))
            .Ball(HomeColors.OtterLight, new Vector3(0f, 0.8f, -0.16f), new Vector3(0.13f, 0.09f, 0.08f))
            .Ball(HomeColors.Ink, new Vector3(0f, 0.84f, -0.24f), new Vector3(0.045f, 0.035f, 0.03f))
            .Eye(new Vector3(0.09f, 0.93f, -0.15f), 0.045f, new Vector3(0.2f, 0f, -1f))
            .Eye(new Vector3(-0.09f, 0.93f, -0.15f), 0.045f, new Vector3(-0.2f, 0f, -1f))
            .Ball(fur, new Vector3(0.17f, 1f, 0f), new Vector3(0.05f))
            .Ball(fur, new Vector3(-0.17f, 1f, 0f), new Vector3(0.05f))
            .Ball(HomeColors.Blush, new Vector3(0.13f, 0.8f, -0.15f), new Vector3(0.035f, 0.025f, 0.02f))
            .Ball(HomeColors.Blush, new Vector3(-0.13f, 0.8f, -0.15f), new Vector3(0.035f, 0.025f, 0.02f))
            .Ball(fur, new Vector3(0.22f, 0.5f, -0.12f), new Vector3(0.06f, 0.14f, 0.06f), new Vector3(20f, 0f, 30f))
            .Ball(fur, new Vector3(-0.22f, 0.5f, -0.12f), new Vector3(0.06f, 0.14f, 0.06f), new Vector3(20f, 0f, -30f))
            .ToMesh("Otter");
        ModelParts.Mesh(body, "Otter Mesh", mesh, paint);
        var c = new AnimatorController("Otter");
        c.AddParameter(Motion, AnimatorControllerParameterType.Int);
        c.AddParameter(Interact, AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", OtterClip("Idle", 1f, _ => (-1.4f, 0f, 0f)));
        idle.loop = true;
        c.defaultState = idle;
        for (var m = 0; m < 3; m++)
        {
            var move = m;
            var show = c.AddState("Show " + m, OtterClip("Show " + m, 2.4f, s =>
            {
                var u = s / 2.4f;
                // Up is 1 when the otter is fully out. It rises in the first fifth of the clip and
                // sinks in the last, which needs Ease to hold at 0 below its range and at 1 above
                // it; at u 0.5 the factors are then 1 and 1, and y is 0.
                var up = Loops.Ease(u / 0.2f) * (1f - Loops.Ease((u - 0.8f) / 0.2f));
                var y = -1.4f + (1.4f * up);
                // Show 0 nods hardest at u 0.5, which is when throw 0 brings the ball to the otter
                // if both start together; keep both clips at 2.4 seconds. Its sine is also
                // positive in the first and last fifths, so the otter bows while rising and diving
                // too. Show 1 fades its sway with the height, and show 2 leaves its turn to
                // OtterClip.
                return move switch
                {
                    0 => (y, 0f, 25f * MathF.Max(0f, MathF.Sin(MathF.PI * (u - 0.4f) / 0.2f))),
                    1 => (y, 12f * MathF.Sin(u * 3f * 2f * MathF.PI) * up, 0f),
                    _ => (y, 0f, 0f),
                };
            }, spin: move == 2));
            idle.AddTransition(show).AddCondition(AnimatorConditionMode.If, 0f, Interact).AddCondition(AnimatorConditionMode.Equals, m, Motion);
            show.AddTransition(idle).WithExitTime(1f);
        }
        var animator = root.gameObject.Add<Animator>();
        animator.runtimeAnimatorController = c;
        return animator;
    }

    private static AnimationClip OtterClip(string name, float length, Func<float, (float y, float roll, float nod)> pose, bool spin = false) =>
        AnimationClip.CreateBound(name, length, r =>
        {
            var body = r.Find("Body")!;
            return s =>
            {
                var (y, roll, nod) = pose(s);
                body.localPosition = new Vector3(0f, y, 0f);
                // The spin runs from 30 to 70 percent of the clip, inside the time the otter is
                // fully up, and ends on a whole turn so it dives facing the way it came.
                var turn = spin ? 360f * Loops.Ease((s / length - 0.3f) / 0.4f) : 0f;
                body.localRotation = ModelParts.Yaw(turn) * ModelParts.Roll(roll) * ModelParts.Pitch(nod);
            };
        }, WrapMode.Once);

    /// <summary>Pimbo at home: he rests, breathing and blinking, and every 5 to 20 seconds stretches (Interaction 0) or
    /// waves hello (1).</summary>
    public static Animator Pimbo(Transform parent, Vector3 at, float yaw, float size)
    {
        var go = new GameObject("Pimbo At Home");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = ModelParts.Yaw(yaw);
        go.transform.localScale = new Vector3(size);
        PimboModel.Build(go, go.layer);
        var c = new AnimatorController("Pimbo At Home");
        c.AddParameter("Idle", AnimatorControllerParameterType.Int);
        c.AddParameter("Interaction", AnimatorControllerParameterType.Int);
        c.AddParameter(Interact, AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", PimboClips.Idle());
        idle.loop = true;
        // The trigger and the choice of "Interaction" are not set in this method; this behaviour
        // is attached to the idle state, from which both gestures start.
        idle.AddStateMachineBehaviour<MeetPimboIdle>();
        c.defaultState = idle;
        // Breathing is added to the gesture so that it carries on underneath. The length is given
        // twice, to the clip and to the motion, and the two must match.
        var stretch = c.AddState("Interaction 0", PimboScript.Clip("Home Stretch", 3f, t => PimboMotions.Breathe(t) + PimboMotions.Stretch(t, 3f)));
        var wave = c.AddState("Interaction 1", PimboScript.Clip("Home Wave", 2.6f, t => PimboMotions.Breathe(t) + PimboMotions.WaveHello(t, 2.6f)));
        // These conditions test "Interaction", not the "Motion" used by the other pieces, so code
        // that drives Pimbo must set that name.
        idle.AddTransition(stretch).AddCondition(AnimatorConditionMode.If, 0f, Interact).AddCondition(AnimatorConditionMode.Equals, 0, "Interaction");
        idle.AddTransition(wave).AddCondition(AnimatorConditionMode.If, 0f, Interact).AddCondition(AnimatorConditionMode.Equals, 1, "Interaction");
        stretch.AddTransition(idle).WithExitTime(1f);
        wave.AddTransition(idle).WithExitTime(1f);
        var animator = go.Add<Animator>();
        animator.runtimeAnimatorController = c;
        return animator;
    }

    /// <summary>A looping state posing the object's "Body": (lift, sideways, roll, lean back, bow) at time t.</summary>
    private static AnimatorState Loop(AnimatorController c, string name, float length, Func<float, (float breathe, float lift, float roll, float lean, float nod)> pose)
    {
        // Body poses are read as breathe, lift, roll, lean and nod; callers must keep to that
        // order, since the values are all plain floats and a swap would still compile.
        var state = c.AddState(name, AnimationClip.CreateBound(name, length, r =>
        {
            var body = r.Find("Body")!;
            return s =>
            {
                var (breathe, lift, roll, lean, nod) = pose(s);
                body.localPosition = new Vector3(0f, lift, 0f);
                // Breathing widens the body as it flattens it: 0.02 gives 1.02 across and 0.98 in
                // height, which keeps its bulk looking about the same.
                body.localScale = new Vector3(1f + breathe, 1f - breathe, 1f + breathe);
                // Lean and nod are both pitch and simply add up; they are separate so that a
                // caller can hold a fixed lean and swing the nod around it.
                body.localRotation = ModelParts.Roll(roll) * ModelParts.Pitch(lean + nod);
            };
        }, WrapMode.Loop));
        state.loop = true;
        return state;
    }
}

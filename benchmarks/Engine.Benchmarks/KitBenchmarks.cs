/*
 * Gives each benchmark a scene of its own: a setup tied to that benchmark by name hands a build
 * method to Start, which makes the host, builds the scene and steps it before any timing. The
 * benchmarks then work on the host kept in _host, and Cleanup disposes it. The interface, trigger
 * and empty benchmarks step a whole frame, while MixBlock steps none and mixes the sounds that
 * setup left playing. Shuttle provides the movement in the trigger scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Benchmarks;

/// <summary>
/// The per-frame costs of the engine's kits on the headless host: an interface of 300 widgets with 20 running tweens
/// (one frame plus building what it draws), mixing one 2,048-frame block of 16 playing sounds, and one frame of
/// trigger contacts between 8 moving bodies and 300 still trigger boxes.
/// </summary>
[MemoryDiagnoser]
public class KitBenchmarks
{
    private HeadlessHost? _host;
    /// <summary>
    /// Two floats for each of 2,048 stereo frames, allocated once so that the memory figure for
    /// mixing leaves the buffer out.
    /// </summary>
    private readonly float[] _block = new float[2048 * 2];

    [GlobalSetup(Target = nameof(InterfaceFrame))]
    public void SetupInterface() => Start(BuildInterface);

    [GlobalSetup(Target = nameof(MixBlock))]
    public void SetupMixer() => Start(BuildSounds);

    [GlobalSetup(Target = nameof(TriggerFrame))]
    public void SetupTriggers() => Start(BuildTriggers);

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => Start(static scene => scene.Create("Nothing"));

    /// <summary>A frame of a scene with nothing in it: what every other figure includes.</summary>
    [Benchmark(Baseline = false)]
    public void EmptyFrame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>One frame (tweens step, widgets move) and the geometry the window would draw for it.</summary>
    [Benchmark]
    public int InterfaceFrame()
    {
        _host!.Step();
        // Returning the count hands the result to BenchmarkDotNet, so the geometry work cannot be
        // optimised away as unused.
        return UiDraw.Build().vertexCount;
    }

    [Benchmark]
    public float MixBlock()
    {
        SoftwareMixer.Mix(_block, 44100);
        return _block[0];
    }

    [Benchmark]
    public void TriggerFrame() => _host!.Step();

    private void Start(Action<Scene> build)
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost(seed: 1);
        _host.Start(build);
        // These frames run outside the measurement, so first-frame work is not counted in it.
        _host.Step(3);
    }

    private static void BuildInterface(Scene scene)
    {
        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var pixels = new byte[64 * 64 * 4];
        Array.Fill(pixels, (byte)255);
        var atlas = new UIAtlas(new Texture2D(64, 64, pixels, "White"),
            [new UISpriteData("panel", 0, 0, 64, 64) { borderLeft = 16, borderRight = 16, borderTop = 16, borderBottom = 16 }], "Bench Atlas");
        for (var i = 0; i < 300; i++)
        {
            // Lays the widgets out from the top left, 20 to a row in cells of 96 by 72; i = 21 is
            // column 1, row 1, at (-816, 432).
            var position = new Vector3(-960f + (96f * (i % 20)) + 48f, 540f - (72f * (i / 20)) - 36f, 0f);
            if (i % 2 == 0)
            {
                var sprite = scene.Create("Panel " + i, ui).Add<Sprite>();
                sprite.atlas = atlas;
                sprite.spriteName = "panel";
                sprite.type = SpriteType.Sliced;
                sprite.SetDimensions(88, 64);
                sprite.transform.localPosition = position;
                // Multiples of 14 are even, so they all reach this sprite branch; i = 0 to 266
                // gives the 20 tweens, and the second test drops 280 and 294.
                if (i % 14 == 0 && i / 14 < 20)
                {
                    var pulse = sprite.gameObject.Add<TweenScale>();
                    pulse.from = Vector3.One;
                    pulse.to = new Vector3(1.2f, 1.2f, 1f);
                    pulse.style = TweenStyle.PingPong;
                    pulse.enabled = true;
                }
            }
            else
            {
                var label = scene.Create("Number " + i, ui).Add<Label>();
                label.text = i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
                label.fontSize = 30;
                label.transform.localPosition = position;
            }
        }
    }

    private static void BuildSounds(Scene scene)
    {
        var group = AudioMixer.main.AddGroup("Sounds");
        // At 22,050 Hz this is one second of mono sound, which loops below so that no source runs
        // out.
        var samples = new float[22050];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.1f * MathF.Sin(i * 0.05f);
        }
        var clip = AudioClip.Create("Tone", samples.Length, 1, 22050);
        clip.SetData(samples, 0);
        for (var i = 0; i < 16; i++)
        {
            var source = scene.Create("Sound " + i).Add<AudioSource>();
            source.clip = clip;
            source.loop = true;
            // Pitch runs from 0.75 to 1.5, so the sources read the shared clip at different
            // speeds.
            source.pitch = 0.75f + (0.05f * i);
            // Alternates 0 and 1, so half the sources are fully spatial and half are not.
            source.spatialBlend = i % 2;
            source.outputAudioMixerGroup = group;
            source.transform.position = new Vector3(i - 8f, 0f, 3f);
        }
        scene.Create("Listener").Add<AudioListener>();
    }

    private static void BuildTriggers(Scene scene)
    {
        for (var i = 0; i < 300; i++)
        {
            var box = scene.Create("Trigger " + i).Add<BoxCollider>();
            box.isTrigger = true;
            // Fills 15 rows of 20, one unit apart; boxes 0.8 wide leave gaps of 0.2 between them.
            box.transform.position = new Vector3(i % 20, 0f, -(i / 20));
            box.size = new Vector3(0.8f, 1f, 0.8f);
        }
        for (var i = 0; i < 8; i++)
        {
            var mover = scene.Create("Mover " + i);
            mover.transform.position = new Vector3(i * 2.5f, 0f, -i);
            mover.Add<SphereCollider>().radius = 0.4f;
            mover.Add<Rigidbody>().isKinematic = true;
            // Copies the position set above, so that assignment must come first or the mover would
            // swing about the wrong point.
            mover.Add<Shuttle>().start = mover.transform.position;
        }
    }
}

/// <summary>Swings its object back and forth across the trigger grid, so contacts begin and end all the time.</summary>
public sealed class Shuttle : Behaviour
{
    public Vector3 start;

    /// <summary>
    /// Works from start and not from the last position, so the path cannot drift: x swings by up to
    /// 3 and z by up to 2, at different rates.
    /// </summary>
    protected internal override void Update() =>
        transform.position = start + new Vector3(3f * MathF.Sin(Time.time * 2f), 0f, -2f * MathF.Sin(Time.time * 1.3f));
}

/*
 * Uses reflection to find the settings, so a new property of a supported type is tested without an
 * edit here. For a listed component type the test builds an object under a UI root, changes what
 * Settings yields to what Unusual returns, instantiates a copy and compares the two property by
 * property.
 */
using System.Numerics;
using System.Reflection;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Tests.Core;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Kits;

/// <summary>
/// Templates are copied by cloning, so every setting a scene builder can give a kit's component must survive the
/// copy. Each public setting of a simple kind is given a value unlike its default, the object is cloned, and the
/// copy must read back what the original reads.
/// </summary>
public sealed class KitCloneTests : HostTest
{
    /// <summary>
    /// Unlike properties, component types are not discovered: one missing from this list goes
    /// untested.
    /// </summary>
    public static TheoryData<Type> Components =>
    [
        typeof(Widget), typeof(Label), typeof(Sprite), typeof(TextureWidget),
        typeof(Button), typeof(Toggle), typeof(ProgressBar), typeof(Slider), typeof(ScrollView),
        typeof(TweenAlpha), typeof(TweenPosition), typeof(TweenScale), typeof(TweenWidth), typeof(TweenColor), typeof(TweenRotation),
        typeof(Animator), typeof(LegacyAnimation), typeof(AudioSource),
        typeof(BoxCollider), typeof(SphereCollider),
    ];

    [Theory]
    [MemberData(nameof(Components))]
    public void A_clone_reads_back_every_setting_of_the_original(Type type)
    {
        host.Start(scene => scene.Create("UI Root").Add<UIRoot>());
        var root = GameObject.Find("UI Root")!;
        var original = new GameObject("Original");
        original.transform.SetParent(root.transform, false);
        // Types that are neither widgets nor colliders get a Widget beside them, added first so
        // that it is there when the component arrives.
        if (type != typeof(Widget) && !typeof(Widget).IsAssignableFrom(type) && type != typeof(BoxCollider) && type != typeof(SphereCollider))
        {
            original.AddComponent<Widget>();
        }
        var component = original.AddComponent(type);
        var settings = Settings(type).ToArray();
        foreach (var p in settings)
        {
            p.SetValue(component, Unusual(p.PropertyType, p.GetValue(component)));
        }

        var copy = EngineObject.Instantiate(original, root.transform).GetComponent(type)!;

        // Compares with what the original reads now, not with the value passed to SetValue, so a
        // setter that clamps or adjusts its input does not count as a loss. Losses are gathered
        // first, so one failure names them together.
        var lost = settings.Where(p => !Equals(p.GetValue(component), p.GetValue(copy)))
            .Select(p => $"{p.Name}: {p.GetValue(component)} became {p.GetValue(copy)}").ToArray();
        Assert.True(lost.Length == 0, $"{type.Name} lost settings in the copy: {string.Join("; ", lost)}");
    }

    private static readonly Type[] SimpleKinds = [typeof(int), typeof(float), typeof(bool), typeof(string), typeof(Color), typeof(Vector2), typeof(Vector3), typeof(Rect)];

    /// <summary>
    /// Needs a public getter and setter and no index parameters, because the test reads and writes
    /// through plain GetValue and SetValue. Enums are admitted by IsEnum, as SimpleKinds cannot
    /// list them.
    /// </summary>
    private static IEnumerable<PropertyInfo> Settings(Type type) =>
        type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(p => p.CanRead && p.CanWrite && p.GetMethod!.IsPublic && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0)
            .Where(p => SimpleKinds.Contains(p.PropertyType) || p.PropertyType.IsEnum)
            .Where(p => p.Name is not ("name" or "tag" or "enabled" or "hideFlags"))
            // Run state the component reports rather than scene data a builder sets.
            .Where(p => p.Name is not ("time" or "timeSamples" or "normalizedTime" or "tweenFactor" or "scrollAmount" or "isPlaying"));

    /// <summary>
    /// Results depend on the current value where a fixed one might coincide: a float becomes 0.35,
    /// or 0.45 if it was 0.35 already; an int of 2 becomes 5; a bool flips. The string arm ignores
    /// current, which may be null. An enum takes its first differing value and keeps the current
    /// one if there is no other.
    /// </summary>
    private static object Unusual(Type kind, object? current) => kind switch
    {
        _ when kind == typeof(int) => (int)current! + 3,
        _ when kind == typeof(float) => (float)current! == 0.35f ? 0.45f : 0.35f,
        _ when kind == typeof(bool) => !(bool)current!,
        _ when kind == typeof(string) => "Changed",
        _ when kind == typeof(Color) => new Color(0.2f, 0.4f, 0.6f, 0.8f),
        _ when kind == typeof(Vector2) => new Vector2(0.25f, 0.75f),
        _ when kind == typeof(Vector3) => new Vector3(0.5f, 1.5f, 2.5f),
        _ when kind == typeof(Rect) => new Rect(0.1f, 0.2f, 0.5f, 0.6f),
        _ => Enum.GetValues(kind).Cast<object>().FirstOrDefault(v => !v.Equals(current)) ?? current!,
    };
}

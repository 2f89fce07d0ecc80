using System.Numerics;
using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>
/// A headless run with the predator templates registered and an empty level: predators are made from their templates
/// and handed their area as the world builder does, then frames run at a fixed step.
/// </summary>
internal sealed class PredatorRig : IDisposable
{
    public PredatorRig(float frameSeconds = 1f / 60f)
    {
        Log.writeToConsole = false;
        PredatorTemplates.Register();
        host = new HeadlessHost(fixedDelta: frameSeconds);
        host.Start(scene => scene.Create("Enemies"));
    }

    public HeadlessHost host { get; }

    public float frame => host.fixedDelta;

    /// <summary>A copy of the template, given its area and speed multiplier.</summary>
    public T Spawn<T>(string template, Rect area, float speedMultiplier = 1f) where T : Enemy
    {
        var enemy = Copy<T>(template);
        enemy.init(area, speedMultiplier);
        return enemy;
    }

    /// <summary>A copy of the template that has not been given its area.</summary>
    public T Copy<T>(string template) where T : Enemy
    {
        var prefab = Templates.Get(template) ?? throw new InvalidOperationException($"no template '{template}'");
        return EngineObject.Instantiate(prefab).GetComponent<T>() ?? throw new InvalidOperationException($"'{template}' has no {typeof(T).Name}");
    }

    /// <summary>
    /// Starts the random sequence at the first seed whose draws satisfy <paramref name="draws"/>, which consumes them
    /// in the order the predator's start does; the predator then meets the same draws.
    /// </summary>
    public static void SeedWhere(Func<bool> draws)
    {
        for (var seed = 1; seed < 10_000; seed++)
        {
            Random.InitState(seed);
            if (draws())
            {
                Random.InitState(seed);
                return;
            }
        }
        throw new InvalidOperationException("no seed gives those draws");
    }

    /// <summary>Steps one frame at a time until the condition holds; fails naming what was awaited.</summary>
    public void Until(Func<bool> condition, float maxSeconds, string description) => host.RunUntil(condition, maxSeconds, description);

    /// <summary>The first object named <paramref name="name"/> at or under <paramref name="root"/>.</summary>
    public static Transform Piece(Transform root, string name) =>
        TryPiece(root, name) ?? throw new InvalidOperationException($"'{root.name}' has no piece '{name}'");

    /// <summary>The facing of a transform, in degrees 0..360 (North 0, East 90).</summary>
    public static float Yaw(Transform t) => Round(t.eulerAngles.Y) % 360f;

    /// <summary>The angle between two rotations, in degrees.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 180f / MathF.PI;

    public void Dispose() => host.Dispose();

    private static Transform? TryPiece(Transform t, string name)
    {
        if (t.name == name)
        {
            return t;
        }
        foreach (var child in t)
        {
            var found = TryPiece(child, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static float Round(float degrees) => MathF.Round(degrees * 1000f) / 1000f;
}

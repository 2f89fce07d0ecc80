using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;

namespace Quenmar;

/// <summary>
/// What the engine's quality level (see <see cref="QualityController"/>) changes across the game. Scenes read these
/// values when they build, for the level in force at that moment; a level lowered during a scene takes effect in the
/// scenes built after it (the controller's tier objects cover what must change at once).
/// <list type="table">
/// <listheader><term>value</term><description>Low (0) / Medium (1) / High (2)</description></listheader>
/// <item><term><see cref="fogEndScale"/></term><description>0.6 / 0.8 / 1. The fog closes in and the camera's far plane
/// can follow it: what lies beyond is fog colour anyway, and the renderer skips objects outside the view, so a
/// nearer far plane draws fewer distant objects. Much closer would hide the far bank of the pond.</description></item>
/// <item><term><see cref="particleScale"/></term><description>0.35 / 0.6 / 1 of the particles a system was authored
/// with. Particles are many small transparent quads drawn back to front, the cost that grows fastest on a software
/// rasteriser; a third of a splash still reads as a splash.</description></item>
/// <item><term><see cref="ambientAnimals"/></term><description>2 / 4 / 6 background animals (dragonflies, fish,
/// birds). Each is a mesh with its own animated pose every frame; two keep a slow computer's pond alive.</description></item>
/// <item><term><see cref="renderTargetScale"/></term><description>0.5 / 0.75 / 1 of the authored size of render
/// textures shown inside panels (a quarter, a little over half, or all of the pixels); the panel stretches the picture,
/// which stays acceptable for the small previews it shows.</description></item>
/// </list>
/// Multisampling follows the level in force when the window opens (the engine's anti-aliasing of that level), and only
/// where a GPU draws: on a software renderer it is off, since there it costs more than the whole scene. The window
/// cannot change it afterwards, so lowering the level during a run leaves it as it is.
/// </summary>
public static class QualityTiers
{
    private static readonly float[] FogEndScales = [0.6f, 0.8f, 1f];
    private static readonly float[] ParticleScales = [0.35f, 0.6f, 1f];
    private static readonly int[] AmbientAnimalCounts = [2, 4, 6];
    private static readonly float[] RenderTargetScales = [0.5f, 0.75f, 1f];

    /// <summary>Factor for fog distances (see the class notes).</summary>
    public static float fogEndScale => FogEndScales[level];

    /// <summary>Fraction of the authored particles emitted (see the class notes).</summary>
    public static float particleScale => ParticleScales[level];

    /// <summary>How many ambient animals a scene places.</summary>
    public static int ambientAnimals => AmbientAnimalCounts[level];

    /// <summary>Factor for the size of render textures inside panels.</summary>
    public static float renderTargetScale => RenderTargetScales[level];

    /// <summary>Sets the linear fog to start and end at the scene's authored distances (world units) times
    /// <see cref="fogEndScale"/>.</summary>
    public static void SetFog(float startDistance, float endDistance)
    {
        RenderSettings.fogStartDistance = startDistance * fogEndScale;
        RenderSettings.fogEndDistance = endDistance * fogEndScale;
    }

    /// <summary>Scales a particle system's most particles, emission rate and burst counts by <see cref="particleScale"/>.
    /// Call it once, on the authored values, when the scene builds the system. Counts that were above 0 stay at least 1.</summary>
    public static void ScaleParticles(ParticleSystem particles)
    {
        ArgumentNullException.ThrowIfNull(particles);
        var scale = particleScale;
        particles.main.maxParticles = ScaleCount(particles.main.maxParticles, scale);
        particles.emission.rateOverTime *= scale;
        var bursts = particles.emission.bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            bursts[i] = bursts[i] with { count = ScaleCount(bursts[i].count, scale) };
        }
    }

    /// <summary>The pixel size for a render texture authored at <paramref name="authoredSize"/> pixels (at least 1).</summary>
    public static int RenderTargetSize(int authoredSize) => Math.Max(1, (int)MathF.Round(authoredSize * renderTargetScale));

    private static int level => Math.Clamp(QualitySettings.GetQualityLevel(), 0, FogEndScales.Length - 1);

    private static int ScaleCount(int count, float scale) =>
        count <= 0 ? count : Math.Max(1, (int)MathF.Round(count * scale));
}

using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// Shows the live particles of the particle system on its object as round interface sprites, so a particle system
/// placed in the interface (in authoring units) glows there: the 3D cameras would never see it. Each frame every live
/// particle is drawn by one sprite of a small pool at its place, size and colour; spare sprites are hidden.
/// </summary>
public class InterfaceParticles : Behaviour
{
    public ParticleSystem? particles;
    public UIAtlas? atlas;
    public string spriteName = AtlasSprites.Circle;
    public int depth;
    public int poolSize = 24;

    private Sprite[] _pool = [];
    private Particle[] _buffer = [];

    protected override void Start()
    {
        _buffer = new Particle[poolSize];
        _pool = new Sprite[poolSize];
        for (var i = 0; i < poolSize; i++)
        {
            var go = new GameObject("Glow " + i);
            go.transform.SetParent(transform, false);
            var sprite = go.Add<Sprite>();
            sprite.atlas = atlas;
            sprite.spriteName = spriteName;
            sprite.depth = depth;
            go.SetActive(false);
            _pool[i] = sprite;
        }
    }

    protected override void LateUpdate()
    {
        var count = particles is null ? 0 : particles.GetParticles(_buffer);
        var toLocal = transform.worldToLocalMatrix;
        for (var i = 0; i < _pool.Length; i++)
        {
            var sprite = _pool[i];
            if (i >= count)
            {
                if (sprite.gameObject.activeSelf)
                {
                    sprite.gameObject.SetActive(false);
                }
                continue;
            }
            ref readonly var p = ref _buffer[i];
            var size = Math.Max(1, (int)MathF.Round(particles!.CurrentSize(p)));
            sprite.transform.localPosition = Vector3.Transform(particles.WorldPosition(p), toLocal) with { Z = 0f };
            sprite.SetDimensions(size, size);
            sprite.color = particles.CurrentColor(p);
            if (!sprite.gameObject.activeSelf)
            {
                sprite.gameObject.SetActive(true);
            }
        }
    }
}

using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;

namespace Quenmar.Pond;

/// <summary>
/// Switches the pond between its surface look and its underwater look when the camera passes the water line (a
/// camera exactly at the water counts as above): which objects show, the caustics and fog of the water-aware
/// materials, the layer of the objects tagged "Switch", the camera's drift, the ambient light, the fog and sky colour
/// the camera sees (and how far it draws: under water, only as far as the fog lets anything show), a burst of bubbles on the way down, and the mixer's surface and underwater ambience.
/// </summary>
public sealed class EnvironmentManager : Behaviour
{
    public const string SwitchTag = "Switch";
    public const string UnderwaterLayerName = "Underwater";
    public const string SurfaceParameter = "surface";
    public const string UnderwaterParameter = "underwater";
    public const float Heard = 0f;
    public const float Silent = AudioMixer.MinDecibels;
    public const float UnderwaterDrift = 0.05f;

    public AudioMixer? masterAudioMixer;
    public Transform? cameraTransform;
    public Transform? waterPosition;
    public Color aboveWaterAmbient;
    public Color belowWaterAmbient;
    public ParticleSystem? submergeBubbles;
    public CameraDrift? cameraDrift;
    public GameObject[] surfaceObjects = [];
    public GameObject[] underwaterObjects = [];
    public Material[] switchMaterials = [];

    /// <summary>The camera whose sky colour follows the side (none leaves it alone).</summary>
    public Camera? pondCamera;
    public Color aboveWaterSky;
    public Color belowWaterSky;

    /// <summary>The fog each side: colour, and the distances where it starts and where it hides everything.</summary>
    public Color aboveWaterFog;
    public float aboveWaterFogStart = 30f;
    public float aboveWaterFogEnd = 90f;
    public Color belowWaterFog;
    public float belowWaterFogStart = 0.5f;
    public float belowWaterFogEnd = 9f;

    public float _waterY;
    public bool _underwater;
    public int _surfaceLayer;
    public int _underwaterLayer;
    public GameObject[] _switchObjects = [];
    public float _aboveFarClip;

    public bool underwater => _underwater;

    protected override void Start()
    {
        _waterY = waterPosition?.position.Y ?? 0f;
        _underwater = cameraHeight < _waterY;
        _surfaceLayer = LayerMask.NameToLayer("Default");
        _underwaterLayer = LayerMask.NameToLayer(UnderwaterLayerName);
        _switchObjects = GameObject.FindGameObjectsWithTag(SwitchTag);
        _aboveFarClip = pondCamera?.farClipPlane ?? 0f;
        apply(playBubbles: false);
    }

    protected override void Update()
    {
        if (_underwater && cameraHeight >= _waterY)
        {
            _underwater = false;
            apply(playBubbles: false);
        }
        else if (!_underwater && cameraHeight < _waterY)
        {
            _underwater = true;
            apply(playBubbles: true);
        }
    }

    private float cameraHeight => cameraTransform?.position.Y ?? 0f;

    /// <summary>Applies the settings of the current side.</summary>
    private void apply(bool playBubbles)
    {
        var under = _underwater;
        foreach (var o in surfaceObjects)
        {
            o.SetActive(!under);
        }
        foreach (var o in underwaterObjects)
        {
            o.SetActive(under);
        }
        foreach (var m in switchMaterials)
        {
            m.SetFloat("_CausticsIntensity0", 0f);
            m.SetFloat("_CausticsIntensity1", under ? 0.75f : 0f);
            m.SetFloat("_FogIntensity0", under ? 0.4f : 0f);
            m.SetFloat("_FogIntensity1", under ? 0.5f : 0f);
        }
        var layer = under ? _underwaterLayer : _surfaceLayer;
        if (layer >= 0)
        {
            foreach (var o in _switchObjects)
            {
                o.layer = layer;
            }
        }
        if (cameraDrift is not null)
        {
            cameraDrift.drift = under ? UnderwaterDrift : 0f;
        }
        RenderSettings.ambientLight = under ? belowWaterAmbient : aboveWaterAmbient;
        RenderSettings.fog = true;
        RenderSettings.fogColor = under ? belowWaterFog : aboveWaterFog;
        RenderSettings.fogStartDistance = under ? belowWaterFogStart : aboveWaterFogStart;
        RenderSettings.fogEndDistance = under ? belowWaterFogEnd : aboveWaterFogEnd;
        if (pondCamera is not null)
        {
            pondCamera.backgroundColor = under ? belowWaterSky : aboveWaterSky;
            pondCamera.clearFlags = under ? CameraClearFlags.SolidColor : CameraClearFlags.Skybox;
            // Under water the fog hides everything past its end, so the camera stops drawing there.
            pondCamera.farClipPlane = under ? MathF.Min(_aboveFarClip, belowWaterFogEnd + 1f) : _aboveFarClip;
        }
        if (under && playBubbles)
        {
            submergeBubbles?.Play();
        }
        masterAudioMixer?.SetFloat(SurfaceParameter, under ? Silent : Heard);
        masterAudioMixer?.SetFloat(UnderwaterParameter, under ? Heard : Silent);
    }
}

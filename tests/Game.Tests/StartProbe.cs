using Quenmar.Engine;

namespace Quenmar.Tests;

/// <summary>Notes what the scene looked like when its components woke and started.</summary>
public sealed class StartProbe : Behaviour
{
    public bool appExistedAtAwake;
    public float timeScaleAtStart = -1f;

    protected override void Awake() => appExistedAtAwake = App.instance;

    protected override void Start() => timeScaleAtStart = Time.timeScale;
}

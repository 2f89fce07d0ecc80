namespace Quenmar;

/// <summary>What <see cref="DisplayAdaptation.Place"/> built, for the scene's builder to fill in (tier objects).</summary>
public sealed class DisplayAdaptationParts
{
    public DisplayAdaptationParts(QualityController quality, CameraRatio? cameraRatio, UIRatio? uiRatio, AssetGPULoader? gpuLoader)
    {
        this.quality = quality;
        this.cameraRatio = cameraRatio;
        this.uiRatio = uiRatio;
        this.gpuLoader = gpuLoader;
    }

    /// <summary>The quality controller; its tier arrays are the scene's to fill.</summary>
    public QualityController quality { get; }

    /// <summary>The main camera's ratio, or null when the scene gave no main camera.</summary>
    public CameraRatio? cameraRatio { get; }

    /// <summary>The ratio of the interface frame, or null when the scene gave no interface root.</summary>
    public UIRatio? uiRatio { get; }

    /// <summary>The warm-up on the main camera's object, or null when the scene gave no main camera.</summary>
    public AssetGPULoader? gpuLoader { get; }
}

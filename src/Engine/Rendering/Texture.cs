namespace Quenmar.Engine.Rendering;

/// <summary>
/// What a material or a UI widget can show: a picture held as data (<see cref="Texture2D"/>) or the target a camera
/// draws into (<see cref="RenderTexture"/>). The backend keeps its GPU copy in <see cref="backendData"/> and makes it
/// again whenever <see cref="version"/> changes.
/// </summary>
public abstract class Texture : EngineObject
{
    private FilterMode _filterMode = FilterMode.Bilinear;
    private TextureWrapMode _wrapMode = TextureWrapMode.Clamp;

    /// <summary>Width in pixels.</summary>
    public int width { get; protected set; }

    /// <summary>Height in pixels.</summary>
    public int height { get; protected set; }

    /// <summary>How the texture is sampled between its pixels.</summary>
    public FilterMode filterMode
    {
        get => _filterMode;
        set
        {
            if (_filterMode != value)
            {
                _filterMode = value;
                version++;
            }
        }
    }

    /// <summary>What the texture does outside 0..1.</summary>
    public TextureWrapMode wrapMode
    {
        get => _wrapMode;
        set
        {
            if (_wrapMode != value)
            {
                _wrapMode = value;
                version++;
            }
        }
    }

    /// <summary>Changes whenever the texture's content, size or sampling changes, so the backend knows to upload again.</summary>
    public int version { get; protected set; }

    /// <summary>Whatever the backend keeps for this texture (its GPU handle); engine code never reads it.</summary>
    internal object? backendData { get; set; }

    internal override void OnAssetDestroyed() => RenderAssets.Release(this);
}

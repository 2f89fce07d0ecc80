namespace Quenmar.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture, a shader by name and named properties. The shader multiplies
/// vertex colour × <see cref="color"/> × texture. A material whose colour has an alpha below 1, or that is marked
/// <see cref="transparent"/>, or whose <see cref="renderQueue"/> is <see cref="TransparentQueue"/> or more, is drawn
/// after every opaque surface, back to front, blended and without writing depth.
/// </summary>
public sealed class Material : EngineObject
{
    /// <summary>The lit shader: ambient light, one directional light and distance fog.</summary>
    public const string LitShader = "Lit";

    /// <summary>The unlit shader: colours as they are (distance fog still applies).</summary>
    public const string UnlitShader = "Unlit";

    /// <summary>The queue of opaque surfaces.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>Surfaces from this queue on are drawn as transparent.</summary>
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Color> _colors;
    private readonly Dictionary<string, Texture?> _textures;
    private Color _color = Color.white;
    private Texture? _mainTexture;
    private string _shader = LitShader;
    private int _renderQueue = GeometryQueue;
    private bool _transparent;

    /// <summary>Makes a material with the given shader ("Lit" or "Unlit"), white and without texture.</summary>
    public Material(string shader = LitShader, string name = "Material")
    {
        _shader = string.IsNullOrEmpty(shader) ? LitShader : shader;
        this.name = name;
        _floats = [];
        _colors = [];
        _textures = [];
    }

    /// <summary>Makes an independent copy of <paramref name="other"/>: changing one never changes the other.</summary>
    public Material(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        name = other.name;
        _color = other._color;
        _mainTexture = other._mainTexture;
        _shader = other._shader;
        _renderQueue = other._renderQueue;
        _transparent = other._transparent;
        _floats = new Dictionary<string, float>(other._floats);
        _colors = new Dictionary<string, Color>(other._colors);
        _textures = new Dictionary<string, Texture?>(other._textures);
    }

    /// <summary>The main colour, multiplied with the vertex colours and the texture.</summary>
    public Color color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    /// <summary>The main texture, or null for plain colour.</summary>
    public Texture? mainTexture
    {
        get => _mainTexture;
        set
        {
            if (!ReferenceEquals(_mainTexture, value))
            {
                _mainTexture = value;
                version++;
            }
        }
    }

    /// <summary>The shader's name: <see cref="LitShader"/> (the default) or <see cref="UnlitShader"/>; others draw as lit.</summary>
    public string shader
    {
        get => _shader;
        set => Set(ref _shader, string.IsNullOrEmpty(value) ? LitShader : value);
    }

    /// <summary>Draw order class: below <see cref="TransparentQueue"/> opaque, from it on transparent.</summary>
    public int renderQueue
    {
        get => _renderQueue;
        set => Set(ref _renderQueue, value);
    }

    /// <summary>Forces transparent drawing even with a fully opaque colour (for textures with see-through parts).</summary>
    public bool transparent
    {
        get => _transparent;
        set => Set(ref _transparent, value);
    }

    /// <summary>True when the material is drawn in the transparent pass.</summary>
    public bool isTransparent => _transparent || _color.a < 1f || _renderQueue >= TransparentQueue;

    /// <summary>Changes whenever any property changes (static batches rebuild when their materials change).</summary>
    public int version { get; private set; }

    public void SetFloat(string propertyName, float value)
    {
        ArgumentNullException.ThrowIfNull(propertyName);
        _floats[propertyName] = value;
        version++;
    }

    /// <summary>The named float, or 0 when it was never set.</summary>
    public float GetFloat(string propertyName) => _floats.GetValueOrDefault(propertyName);

    public bool HasFloat(string propertyName) => _floats.ContainsKey(propertyName);

    /// <summary>Sets a named colour; "_Color" is the main colour.</summary>
    public void SetColor(string propertyName, Color value)
    {
        ArgumentNullException.ThrowIfNull(propertyName);
        if (propertyName == "_Color")
        {
            color = value;
            return;
        }
        _colors[propertyName] = value;
        version++;
    }

    /// <summary>The named colour ("_Color" is the main colour), or clear when it was never set.</summary>
    public Color GetColor(string propertyName) =>
        propertyName == "_Color" ? _color : _colors.GetValueOrDefault(propertyName, Color.clear);

    public bool HasColor(string propertyName) => propertyName == "_Color" || _colors.ContainsKey(propertyName);

    /// <summary>Sets a named texture; "_MainTex" is the main texture.</summary>
    public void SetTexture(string propertyName, Texture? value)
    {
        ArgumentNullException.ThrowIfNull(propertyName);
        if (propertyName == "_MainTex")
        {
            mainTexture = value;
            return;
        }
        _textures[propertyName] = value;
        version++;
    }

    /// <summary>The named texture ("_MainTex" is the main texture), or null.</summary>
    public Texture? GetTexture(string propertyName) =>
        propertyName == "_MainTex" ? _mainTexture : _textures.GetValueOrDefault(propertyName);

    public bool HasTexture(string propertyName) => propertyName == "_MainTex" || _textures.ContainsKey(propertyName);

    /// <summary>True when the two materials draw alike in everything but their main colour, so surfaces of both can share
    /// one draw with the colour moved into the vertices.</summary>
    internal bool DrawsLikeApartFromColor(Material other)
    {
        if (ReferenceEquals(this, other))
        {
            return true;
        }
        return _shader == other._shader
            && ReferenceEquals(_mainTexture, other._mainTexture)
            && _renderQueue == other._renderQueue
            && isTransparent == other.isTransparent
            && SameEntries(_floats, other._floats)
            && SameEntries(_colors, other._colors)
            && SameEntries(_textures, other._textures);
    }

    private static bool SameEntries<T>(Dictionary<string, T> a, Dictionary<string, T> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }
        foreach (var (key, value) in a)
        {
            if (!b.TryGetValue(key, out var o) || !EqualityComparer<T>.Default.Equals(value, o))
            {
                return false;
            }
        }
        return true;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            version++;
        }
    }
}

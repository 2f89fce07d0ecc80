using Quenmar.Engine.Rendering;

namespace Quenmar.Engine.Ui;

/// <summary>
/// A whole texture (or the part of it in <see cref="uvRect"/>) drawn over the widget's rectangle, tinted by
/// <see cref="Widget.color"/>: a picture held as data (<see cref="Texture2D"/>) or a <see cref="RenderTexture"/> a
/// camera draws into. No texture draws nothing.
/// </summary>
public class TextureWidget : Widget
{
    [SerializeField]
    private Texture? _mainTexture;
    [SerializeField]
    private Rect _uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>The texture shown; null draws nothing.</summary>
    public Texture? mainTexture
    {
        get => _mainTexture;
        set
        {
            if (!ReferenceEquals(_mainTexture, value))
            {
                _mainTexture = value;
                MarkAsChanged();
            }
        }
    }

    /// <summary>The part of the texture shown, in fractions of it from its bottom-left (default: all of it).</summary>
    public Rect uvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect != value)
            {
                _uvRect = value;
                MarkAsChanged();
            }
        }
    }

    /// <summary>Sizes the widget to the shown part of the texture, one texel a unit.</summary>
    public void MakePixelPerfect()
    {
        if (_mainTexture is { } t && !t.isDestroyed)
        {
            SetDimensions((int)MathF.Round(t.width * MathF.Abs(_uvRect.width)), (int)MathF.Round(t.height * MathF.Abs(_uvRect.height)));
        }
    }

    internal override Texture? drawTexture => _mainTexture is { } t && !t.isDestroyed ? t : null;

    internal override void Fill(WidgetMesh into, float pixelScale)
    {
        var rect = localRect;
        if (rect.width <= 0f || rect.height <= 0f)
        {
            return;
        }
        into.AddQuad(rect.min, rect.max, _uvRect.position, _uvRect.position + _uvRect.size, Color.white);
    }
}

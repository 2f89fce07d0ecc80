using Quenmar.Engine.Rendering;

namespace Quenmar.Engine.Ui;

/// <summary>
/// What a colour or size tween drives on its object: the first widget, else (when allowed) the mesh renderer's own
/// material. Looked up lazily and again once the found one is destroyed; when there is nothing, one warning names the
/// object and the tween leaves everything alone.
/// </summary>
internal sealed class TweenTarget
{
    private readonly Tweener _owner;
    private readonly bool _allowRenderer;
    private readonly string _what;
    private Widget? _widget;
    private MeshRenderer? _renderer;
    private bool _warned;

    public TweenTarget(Tweener owner, bool allowRenderer, string what)
    {
        _owner = owner;
        _allowRenderer = allowRenderer;
        _what = what;
    }

    /// <summary>The widget driven, or null.</summary>
    public Widget? widget => Resolve() ? _widget : null;

    /// <summary>The renderer driven (only when there is no widget), or null.</summary>
    public MeshRenderer? renderer => Resolve() ? _renderer : null;

    private bool Resolve()
    {
        if (_widget != null || _renderer != null)
        {
            return true;
        }
        _widget = _owner.GetComponent<Widget>();
        _renderer = _widget is null && _allowRenderer ? _owner.GetComponent<MeshRenderer>() : null;
        if (_widget is not null || _renderer is not null)
        {
            return true;
        }
        if (!_warned)
        {
            _warned = true;
            var needs = _allowRenderer ? "neither a widget nor a mesh renderer" : "no widget";
            Log.Warning($"{_owner.GetType().Name} on '{_owner.name}' finds {needs} whose {_what} it could drive; it changes nothing.");
        }
        return false;
    }
}

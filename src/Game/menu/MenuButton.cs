using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Menu;

/// <summary>
/// One of the menu's activity buttons (its object name says which). Pressing it chimes and tints its background;
/// a click leads to its activity. An activity this build does not have yet shows dimmed with its "soon" badge and
/// does not react at all; it comes alive by itself in a build that has the scene.
/// </summary>
public sealed class MenuButton : Behaviour
{
    /// <summary>How opaque the picture and the word of a button that is not ready yet are drawn.</summary>
    public const float SoonAlpha = 0.45f;

    /// <summary>How much a button grows under the mouse.</summary>
    public const float HoverScale = 1.05f;

    public SceneManagerMenu? sceneManager;
    public Color defaultColor = Color.white;
    public Color defaultSelectedColor = Color.white;
    public Label? buttonLabel;
    public Sprite? backgroundSprite;

    /// <summary>The activity's picture.</summary>
    public Widget? picture;

    /// <summary>The badge shown on a button whose activity is not in this build.</summary>
    public GameObject? soonBadge;

    private bool _available = true;

    /// <summary>False while the button's activity is not in this build.</summary>
    public bool available => _available;

    protected override void Start()
    {
        _available = SceneManagerMenu.canLoad(gameObject.name);
        soonBadge?.SetActive(!_available);
        if (_available)
        {
            return;
        }
        // Greyed rather than see-through, so the button still reads as a solid card with its badge.
        if (backgroundSprite is not null)
        {
            backgroundSprite.color = SharedInterfaceColors.PaleMist;
        }
        foreach (var part in new Widget?[] { picture, buttonLabel })
        {
            if (part is not null)
            {
                part.alpha = SoonAlpha;
            }
        }
    }

    /// <summary>Under the mouse a button that can be used grows a little, so a child with a mouse sees what a click would pick.</summary>
    public void OnHover(bool isOver)
    {
        if (_available)
        {
            transform.localScale = isOver ? new Vector3(HoverScale, HoverScale, 1f) : Vector3.One;
        }
    }

    public void OnPress(bool pressed)
    {
        if (!_available)
        {
            return;
        }
        if (pressed && App.instance)
        {
            App.instance!.playAccent();
        }
        if (backgroundSprite is not null)
        {
            backgroundSprite.color = pressed ? defaultSelectedColor : defaultColor;
        }
    }

    public void OnClick()
    {
        if (_available)
        {
            sceneManager?.loadScene(this);
        }
    }
}

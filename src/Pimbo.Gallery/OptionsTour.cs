using Quenmar.Menu;

namespace Quenmar.Gallery;

/// <summary>
/// Opens the options panel at the start and, when nobody touches it, walks it through its two longer pages: the page
/// for parents at <see cref="ParentsAt"/> seconds, the credits at <see cref="CreditsAt"/>.
/// </summary>
public sealed class OptionsTour : PreviewTour
{
    public const float ParentsAt = 2f;
    public const float CreditsAt = 5f;

    public Options? options;

    protected override void plan()
    {
        if (options is null)
        {
            return;
        }
        options.show();
        at(ParentsAt, () => options.selectButton(options.parentsButton));
        at(CreditsAt, () => options.selectButton(options.creditsButton));
    }
}

using Quenmar.Menu;

namespace Quenmar.Gallery;

/// <summary>
/// Opens the options panel at the start and, when nobody touches it, walks it through its two longer pages: the page
/// for parents at <see cref="ParentsAt"/> seconds, the credits at <see cref="CreditsAt"/>. With <see cref="recordings"/>
/// it stays on the page for parents instead: scrolled down to its recordings at <see cref="CreditsAt"/> − 2 seconds, and
/// asking whether to delete them at <see cref="CreditsAt"/> − 1, and answered yes at <see cref="GateAt"/>, so the
/// parental gate asks for its numbers.
/// </summary>
public sealed class OptionsTour : PreviewTour
{
    public const float ParentsAt = 2f;
    public const float CreditsAt = 5f;
    public const float GateAt = 9f;

    public Options? options;

    public bool recordings;

    protected override void plan()
    {
        if (options is null)
        {
            return;
        }
        options.show();
        at(ParentsAt, () => options.selectButton(options.parentsButton));
        if (!recordings)
        {
            at(CreditsAt, () => options.selectButton(options.creditsButton));
            return;
        }
        at(CreditsAt - 2f, () =>
        {
            if (options.scrollView?.GetComponent<Engine.Ui.ScrollView>() is { } view)
            {
                view.scrollAmount = 1f;
            }
        });
        at(CreditsAt - 1f, options.askToDeleteRecordings);
        at(GateAt, options.confirmDeleteRecordings);
    }
}

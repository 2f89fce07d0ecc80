using Quenmar.Engine;
namespace Quenmar.Menu;
// A stand-in for the options panel, replaced by the real one.
public sealed class Options : Behaviour
{
    public void show() => gameObject.SetActive(true);
    public void hide() => gameObject.SetActive(false);
    public void selectButton(GameObject button) { }
}

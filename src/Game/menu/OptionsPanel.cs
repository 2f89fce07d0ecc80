using Quenmar.Engine;
namespace Quenmar.Menu;
// A stand-in for the options panel, replaced by the real one.
public static class OptionsPanel
{
    public static void Register() { }
    public static Options Place(Scene scene, Transform uiRoot, ParentalGate gate, Action close)
    {
        var go = scene.Create("Options", uiRoot);
        var o = go.Add<Options>();
        go.SetActive(false);
        return o;
    }
}

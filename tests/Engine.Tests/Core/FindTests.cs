/*
 * Checks that global and child lookups skip inactive objects unless includeInactive is passed,
 * using one panel with an active and an inactive child that share a tag and a component type.
 */
using Quenmar.Engine;

namespace Quenmar.Engine.Tests.Core;

public sealed class FindTests : HostTest
{
    [Fact]
    public void Lookups_by_name_tag_and_type_see_only_active_objects_unless_asked()
    {
        host.Start(scene =>
        {
            var panel = scene.Create("Panel");
            var button = scene.Create("Volume Button", panel.transform);
            button.tag = "Volume Button";
            Probe.On(button, "b");
            var hidden = scene.Create("Hidden", panel.transform);
            hidden.tag = "Volume Button";
            Probe.On(hidden, "h");
            // Hides this child from the lookups, so each default search finds one match and
            // includeInactive finds two.
            hidden.SetActive(false);
        });
        var panelObject = GameObject.Find("Panel")!;

        Assert.Equal("Volume Button", GameObject.FindWithTag("Volume Button")!.name);
        Assert.Single(GameObject.FindGameObjectsWithTag("Volume Button"));
        Assert.Null(GameObject.Find("Hidden"));
        // Transform.Find goes by the parent's children and sees inactive ones too, unlike
        // GameObject.Find above.
        Assert.Equal("Hidden", panelObject.transform.Find("Hidden")!.name);
        Assert.Single(panelObject.GetComponentsInChildren<Probe>());
        Assert.Equal(2, panelObject.GetComponentsInChildren<Probe>(includeInactive: true).Length);
        Assert.Single(EngineObject.FindObjectsOfType<Probe>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Probe>(includeInactive: true).Length);
        // Goes down to the active button's probe, takes the Transform on that same object, and its
        // parent must be the panel.
        Assert.Same(panelObject.transform, panelObject.GetComponentInChildren<Probe>()!.GetComponentInParent<Transform>()!.parent);
    }
}

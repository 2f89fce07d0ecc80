using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Explore1;

/// <summary>A thing of the pond that highlight mode can mark: <see cref="select"/> paints it and its additional parts
/// with the highlight material, <see cref="reset"/> gives each part its normal material back.</summary>
public sealed class ExploreTrigger : Behaviour
{
    public MeshRenderer? myRenderer;
    public Material? defaultMaterial;
    public Material? highlightMaterial;
    public MeshRenderer[] additionalRenderers = [];
    public Material[] additionalMaterials = [];

    public bool isHighlighted => myRenderer is not null && highlightMaterial is not null && myRenderer.sharedMaterial == highlightMaterial;

    public void select()
    {
        if (myRenderer is not null)
        {
            myRenderer.sharedMaterial = highlightMaterial;
        }
        foreach (var r in additionalRenderers)
        {
            r.sharedMaterial = highlightMaterial;
        }
    }

    public void reset()
    {
        if (myRenderer is not null)
        {
            myRenderer.sharedMaterial = defaultMaterial;
        }
        for (var k = 0; k < additionalRenderers.Length; k++)
        {
            if (k < additionalMaterials.Length)
            {
                additionalRenderers[k].sharedMaterial = additionalMaterials[k];
            }
        }
    }
}

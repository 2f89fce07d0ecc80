using Quenmar.Art;
using Quenmar.Engine;

namespace Quenmar.Book;

/// <summary>
/// One model of the dictionary's stage, built from the pond-life kit the first time the child opens an entry that
/// shows it (its holder starts hidden, so it wakes then), scaled to the frame and centred on the turning groups. A
/// book whose words are never looked up builds none.
/// </summary>
public sealed class DictionaryModel : Behaviour
{
    /// <summary>The kit's name of the model.</summary>
    public string model = "";

    /// <summary>The model's longest side, in units.</summary>
    public float size = 1f;

    protected override void Awake()
    {
        if (PondLifeModels.Build(model, "Model") is not { } built)
        {
            return;
        }
        ModelParts.Fit(built, size);
        built.transform.SetParent(transform, false);
    }
}

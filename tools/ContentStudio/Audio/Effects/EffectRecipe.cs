using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Effects;

/// <summary>One effect: its file name under Sounds/, what it is for, and how it is made. A looping effect is rendered
/// as one seamless period of <see cref="loopSeconds"/>.</summary>
public sealed record EffectRecipe(string name, string description, Func<Signal> make, double loopSeconds = 0)
{
    public bool loops => loopSeconds > 0;
}

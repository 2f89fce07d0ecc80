namespace Quenmar.ContentStudio.Audio.Synthesis;

/// <summary>A filter that takes one sample at a time and keeps its own state between them.</summary>
public interface IFilter
{
    float Process(float input);
}

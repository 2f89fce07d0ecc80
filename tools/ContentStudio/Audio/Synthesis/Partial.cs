namespace Quenmar.ContentStudio.Audio.Synthesis;

/// <summary>
/// One sine component of a struck sound: <see cref="ratio"/> times the fundamental, at <see cref="gain"/>, dying away
/// with time constant <see cref="decay"/> seconds (upper partials of wood and metal die faster than the fundamental).
/// </summary>
public readonly record struct Partial(double ratio, double gain, double decay);

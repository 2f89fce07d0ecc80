using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Calls;

/// <summary>One species' call: its species id (01–12, the order of the frog facts), what the facts say it sounds like,
/// what the recipe does to resemble that, and the recipe itself.</summary>
public sealed record FrogCall(int speciesId, string heardAs, string description, Func<Signal> make);

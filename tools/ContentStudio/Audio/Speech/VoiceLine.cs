namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>One clip to speak: its id (the file name without ".ogg") and its text.</summary>
public sealed record VoiceLine(string id, string text);

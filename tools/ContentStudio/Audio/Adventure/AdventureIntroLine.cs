namespace Quenmar.ContentStudio.Audio.Adventure;

/// <summary>One slide of the intro story: its number (from 1), when it starts to show, and what the narrator says.</summary>
public sealed record AdventureIntroLine(int slide, double fromSeconds, string text);

namespace Quenmar.ContentStudio;

/// <summary>One family of assets the studio can regenerate.</summary>
public sealed record StudioTarget(string name, string description, Action<Studio> run);

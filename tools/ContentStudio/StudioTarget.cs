namespace Quenmar.ContentStudio;

/// <summary>One family of assets the studio can regenerate. A <paramref name="review"/> target makes something for people
/// to look at or listen to (a review sheet, a voice demo) outside resources/, never shipped; "all" leaves it out.</summary>
public sealed record StudioTarget(string name, string description, Action<Studio> run, bool review = false);

namespace Quenmar.ContentStudio.Pictures;

public static class AdventureSheet
{
    public static StudioTarget Target { get; } = new("adventure-sheet", "x", _ => { });
}

namespace Quenmar.ContentStudio.Pictures;

public static class AdventureIntro
{
    public static void Write(Studio studio, Readback check) { }
}

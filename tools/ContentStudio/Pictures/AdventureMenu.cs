namespace Quenmar.ContentStudio.Pictures;

public static class AdventureMenu
{
    public static void Write(Studio studio, Readback check) { }
}

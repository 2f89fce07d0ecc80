using Quenmar;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Raylib;
using Quenmar.Gallery;

var (options, error) = GalleryCommandLine.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(GalleryCommandLine.Usage);
    return 2;
}
if (options.help)
{
    Console.WriteLine(GalleryCommandLine.Usage);
    return 0;
}
if (options.list)
{
    foreach (var entry in GalleryList.Entries)
    {
        Console.WriteLine(entry.id);
    }
    return 0;
}

Application.ConfigureProduct(GameContent.product);
GalleryList.Register();
var first = options.show is { } id ? GalleryList.IndexOf(id)!.Value : GalleryList.BrowserIndex;

using var host = new RaylibHost(new RaylibHostOptions
{
    dataDirectory = options.dataDirectory,
    seconds = options.bench ? options.seconds ?? 10 : options.seconds,
    screenshotPath = options.screenshot,
    bench = options.bench,
});
if (!host.Run(h => h.LoadScene(first)))
{
    return 1;
}
if (options.bench)
{
    BenchStats.Print("bench " + (options.show ?? "gallery"), host.frameTimes);
}
return options.screenshot is not null && !host.screenshotSaved ? 1 : 0;

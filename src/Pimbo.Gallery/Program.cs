/*
 * Runs the gallery from the command line: it parses the options, answers help and list requests at
 * once, and otherwise plays scenes either headless or in a window. The headless path returns
 * before the tour and screenshot options are looked at. The exit code is 2 for bad arguments, 1
 * when the host fails to run or a requested screenshot wasn't saved, and 0 otherwise.
 */
using Quenmar;
using Quenmar.Engine;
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
// The id must be one that IndexOf can resolve, since the result is unwrapped unchecked; without an
// id the browser scene opens.
var first = options.show is { } id ? GalleryList.IndexOf(id)!.Value : GalleryList.BrowserIndex;

if (options.headless)
{
    Application.ConfigureDataDirectory(options.dataDirectory);
    using var headless = new HeadlessHost(dataDirectory: Application.persistentDataPath, seed: Environment.TickCount);
    headless.LoadScene(first);
    HeadlessBench.Run(headless, "bench (headless) " + options.show, options.seconds ?? 10);
    return 0;
}

var stops = options.tour ? BenchTour.Stops() : [first];
var secondsEach = options.seconds ?? 8;
using var host = new RaylibHost(new RaylibHostOptions
{
    dataDirectory = options.dataDirectory,
    seconds = options.tour ? secondsEach * stops.Length : options.bench ? options.seconds ?? 10 : options.seconds,
    screenshotPath = options.screenshot,
    bench = options.bench,
    benchSteps = options.tour ? BenchTour.Steps(stops, secondsEach) : [],
});
if (!host.Run(h => h.LoadScene(stops[0])))
{
    return 1;
}
if (host.bench is { } run)
{
    BenchStats.Print("bench " + (options.tour ? "tour" : options.show ?? "gallery"), run, eachScene: !options.tour);
    if (options.tour)
    {
        BenchStats.PrintTable(run);
    }
}
return options.screenshot is not null && !host.screenshotSaved ? 1 : 0;

using Quenmar.ContentStudio;

// Regenerates the game's pictures and sounds into resources/. One target name per family of assets, or "all".
var targets = new List<StudioTarget>();
targets.AddRange(PictureTargets.All);
targets.AddRange(SoundTargets.All);

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: dotnet run --project tools/ContentStudio -- <target>|all");
    foreach (var t in targets)
    {
        Console.WriteLine($"  {t.name,-16} {t.description}{(t.review ? " [review, not in all]" : "")}");
    }
    return args.Length == 0 ? 2 : 0;
}

// "all" makes everything the game ships; the review sheets run by name.
var chosen = args[0] == "all" ? targets.Where(t => !t.review).ToList() : targets.Where(t => t.name == args[0]).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"Unknown target '{args[0]}'. Run without arguments to list the targets.");
    return 2;
}
foreach (var target in chosen)
{
    Console.WriteLine($"== {target.name}");
    target.run(Studio.Create(args.Skip(1).ToArray()));
}
return 0;

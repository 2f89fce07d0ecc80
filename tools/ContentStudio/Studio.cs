namespace Quenmar.ContentStudio;

/// <summary>Where the studio writes: the repository's resources folder, found above the working directory.</summary>
public sealed class Studio
{
    private Studio(string resources, string[] arguments)
    {
        this.resources = resources;
        this.arguments = arguments;
    }

    /// <summary>Absolute path of the resources folder.</summary>
    public string resources { get; }

    /// <summary>Extra arguments after the target's name.</summary>
    public string[] arguments { get; }

    public static Studio Create(string[] arguments)
    {
        var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Pimbo.slnx")))
        {
            dir = dir.Parent;
        }
        if (dir is null)
        {
            throw new InvalidOperationException("Run the studio from inside the repository (no Pimbo.slnx found above the working directory).");
        }
        return new Studio(Path.Combine(dir.FullName, "resources"), arguments);
    }

    /// <summary>The absolute path of a file under resources/, its folder created.</summary>
    public string Output(string relativePath)
    {
        var path = Path.Combine(resources, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}

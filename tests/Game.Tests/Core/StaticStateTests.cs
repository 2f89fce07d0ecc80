using System.Reflection;
using System.Runtime.CompilerServices;
using Quenmar.Engine;

namespace Quenmar.Tests.Core;

/// <summary>Process-wide state of the engine and the game: every static that can change is read-only or is put back
/// by a reset registered with the host, so one test's run never leaks into the next.</summary>
public sealed class StaticStateTests
{
    private static readonly Assembly[] Assemblies = [typeof(EngineReset).Assembly, typeof(App).Assembly];

    /// <summary>Writable static fields (auto-properties' included), by the type that declares them.</summary>
    private static IEnumerable<(Type type, FieldInfo field)> MutableStatics() =>
        from assembly in Assemblies
        from type in assembly.GetTypes()
        where !type.IsGenericTypeDefinition && !IsCompilerMade(type)
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsInitOnly && !field.IsLiteral && (field.GetCustomAttribute<CompilerGeneratedAttribute>() is null || field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal))
        select (type, field);

    private static bool IsCompilerMade(Type type) =>
        type.GetCustomAttribute<CompilerGeneratedAttribute>() is not null || (type.DeclaringType is { } outer && IsCompilerMade(outer));

    /// <summary>Statics that need no reset, each with why.</summary>
    private static readonly Dictionary<string, string> Exempt = new()
    {
        ["Quenmar.Engine.World"] = "the host's constructor resets it itself, after the registered resets",
        ["Quenmar.Engine.Scheduler"] = "the host's constructor resets it itself, after the registered resets",
        ["Quenmar.Engine.Host.<current>k__BackingField"] = "the host's own lifetime sets and clears it",
        ["Quenmar.Engine.EngineObject._nextInstanceId"] = "it only grows, so ids stay unique across hosts",
        ["Quenmar.Engine.Rendering.RenderChanges.<version>k__BackingField"] = "it only grows, so a renderer's cache never matches a stale version",
        ["Quenmar.Engine.Log.<writeToConsole>k__BackingField"] = "a process option the program or the test runner sets",
        ["Quenmar.Engine.BuildContext._stack"] = "per-thread scratch, empty outside a build",
        ["Quenmar.Engine.BuildContext._spare"] = "per-thread pool of contexts emptied before they go back",
        ["Quenmar.Engine.Animation.ClipTimeline._pool"] = "per-thread pool of empty event lists",
        ["Quenmar.Engine.Cloner._pool"] = "per-thread pool of maps emptied before they go back",
        ["Quenmar.Engine.Cloner._lastName"] = "per-thread pair of a name and its clone's name, strings that never change",
        ["Quenmar.Engine.Animation.AnimationSystem._snapshot"] = "scratch copy, overwritten before each step",
        ["Quenmar.Engine.Animation.AnimationSystem._stepping"] = "a re-entry guard, false outside the step",
        ["Quenmar.Engine.Ui.UIFont._coverage"] = "scratch raster, cleared before each glyph",
        ["Quenmar.Art.Shapes.t_lean"] = "per-thread depth of a lean build, back to 0 when the build returns or throws",
        ["Quenmar.Constants"] = "settings a build makes before the first host; a test that changes one puts it back",
    };

    private static string? ExemptionOf(Type type, FieldInfo field) =>
        Exempt.GetValueOrDefault($"{type.FullName}.{field.Name}") ?? Exempt.GetValueOrDefault(type.FullName!);

    /// <summary>The type a reset belongs to: the one that declares its method (or the closure's outer type), or, for
    /// a method of a collection (<c>Players.Clear</c>), the type whose static field holds that collection.</summary>
    private static Type? OwnerOf(Action reset)
    {
        var type = reset.Method.DeclaringType;
        while (type is not null && IsCompilerMade(type) && type.DeclaringType is not null)
        {
            type = type.DeclaringType;
        }
        if (type is not null && Assemblies.Contains(type.Assembly) || reset.Target is null)
        {
            return type;
        }
        return (from assembly in Assemblies
                from t in assembly.GetTypes()
                where !t.IsGenericTypeDefinition
                from f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                where !f.IsLiteral && !t.ContainsGenericParameters && ReferenceEquals(f.GetValue(null), reset.Target)
                select t).FirstOrDefault();
    }

    [Fact]
    public void Every_writable_static_of_the_engine_and_the_game_belongs_to_a_type_that_registers_a_reset()
    {
        var statics = MutableStatics().ToList();
        foreach (var type in statics.Select(s => s.type).Distinct())
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }
        var owners = EngineReset.registered.Select(OwnerOf).ToHashSet();

        var unreset = statics.Where(s => !owners.Contains(s.type) && ExemptionOf(s.type, s.field) is null)
            .Select(s => $"{s.type.FullName}.{s.field.Name}").ToList();

        Assert.True(statics.Count > 20, "the search found almost no statics: it no longer sees them");
        // An exemption names a static that still exists (a stale one would hide a new static of the same name).
        Assert.All(Exempt.Keys, key => Assert.Contains(statics, s => key == s.type.FullName || key == $"{s.type.FullName}.{s.field.Name}"));
        Assert.True(unreset.Count == 0, "writable statics without a reset: " + string.Join(", ", unreset));
    }
}

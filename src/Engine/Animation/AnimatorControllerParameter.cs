namespace Quenmar.Engine.Animation;

/// <summary>A named value of a controller that transitions test. Each animator keeps its own current values;
/// these defaults are what it starts with (and returns to when it is reset).</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name; the animator's setters accept it instead of the name.</summary>
    public int nameHash { get; }

    public AnimatorControllerParameterType type { get; }

    /// <summary>Starting value of a Float parameter.</summary>
    public float defaultFloat { get; set; }

    /// <summary>Starting value of an Int parameter.</summary>
    public int defaultInt { get; set; }

    /// <summary>Starting value of a Bool parameter (a trigger always starts unset).</summary>
    public bool defaultBool { get; set; }

    /// <summary>The starting value as the animator stores it (bools and triggers as 0 or 1).</summary>
    internal double defaultValue => type switch
    {
        AnimatorControllerParameterType.Float => defaultFloat,
        AnimatorControllerParameterType.Int => defaultInt,
        AnimatorControllerParameterType.Bool => defaultBool ? 1 : 0,
        _ => 0,
    };

    public override string ToString() => $"{name} ({type})";
}

namespace Quenmar.Engine.Animation;

/// <summary>
/// A state of an <see cref="AnimatorController"/>: a clip (or none), how fast it plays, whether it loops, the code
/// attached to it and the transitions that leave it. Made by <see cref="AnimatorController.AddState"/>.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<StateMachineBehaviour> _behaviours = [];
    private readonly List<AnimatorStateTransition> _transitions = [];
    private bool? _loop;
    private float _emptyLength = 1f;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, float speed)
    {
        this.controller = controller;
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(Animator.BaseLayerName + "." + name);
    }

    /// <summary>The controller this state belongs to.</summary>
    public AnimatorController controller { get; }

    /// <summary>The state's name, unique in its controller.</summary>
    public string name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of <see cref="name"/>.</summary>
    public int nameHash { get; }

    /// <summary><see cref="Animator.StringToHash"/> of "Base Layer." + <see cref="name"/>.</summary>
    public int fullPathHash { get; }

    /// <summary>A free label, tested by <see cref="AnimatorStateInfo.IsTag"/>.</summary>
    public string tag { get; set; } = "";

    /// <summary>The clip that poses the model in this state, or null for a state that moves nothing.</summary>
    public AnimationClip? clip { get; set; }

    /// <summary>Playback speed of this state (multiplies the animator's speed; negative plays backwards). Default 1.</summary>
    public float speed { get; set; }

    /// <summary>Name of a Float parameter that multiplies <see cref="speed"/>, or null for none.</summary>
    public string? speedParameter { get; set; }

    /// <summary>Whether the state loops; unless set, whether its clip loops (Loop or PingPong). A state that does not
    /// loop holds its last pose at the end while its normalised time keeps growing.</summary>
    public bool loop
    {
        get => _loop ?? clip?.isLooping ?? false;
        set => _loop = value;
    }

    /// <summary>Seconds of one pass: the clip's length; for a state without a clip, the length set here (default 1 s).
    /// Setting it has no effect while the state has a clip.</summary>
    public float length
    {
        get => clip is not null ? clip.length : _emptyLength;
        set => _emptyLength = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The behaviours attached to this state, in the order they are called.</summary>
    public IReadOnlyList<StateMachineBehaviour> behaviours => _behaviours;

    /// <summary>The transitions leaving this state, in the order they are tested.</summary>
    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    /// <summary>Attaches a new behaviour of type T and returns it.</summary>
    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new() => AddStateMachineBehaviour(new T());

    /// <summary>Attaches a behaviour made elsewhere (for behaviours that take constructor arguments) and returns it.</summary>
    public T AddStateMachineBehaviour<T>(T behaviour) where T : StateMachineBehaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (!_behaviours.Contains(behaviour))
        {
            _behaviours.Add(behaviour);
        }
        return behaviour;
    }

    /// <summary>Adds a transition from this state to <paramref name="destination"/> (a state of the same controller).
    /// Give it conditions with <see cref="AnimatorStateTransition.AddCondition"/> and/or an exit time.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        controller.CheckOwn(destination);
        var t = new AnimatorStateTransition(this, destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Removes a transition; false when this state does not have it.</summary>
    public bool RemoveTransition(AnimatorStateTransition transition) => _transitions.Remove(transition);

    /// <summary>The wrap the animator plays this state with.</summary>
    internal WrapMode playbackWrap => !loop ? WrapMode.ClampForever : clip?.wrapMode == WrapMode.PingPong ? WrapMode.PingPong : WrapMode.Loop;

    public override string ToString() => name;
}

namespace Quenmar.Engine.Animation;

/// <summary>
/// A call by name at a time of a clip. When the playhead crosses <see cref="time"/>, the public method
/// <see cref="functionName"/> is called on every component of the animated object that has one
/// (see <see cref="Component.SendMessage"/>; a message nobody takes logs a warning).
/// <para>The method receives one argument: the parameter that was set on the event — the object reference,
/// else the string, else the float, else the int (in that order when several were set) — or, when none was set,
/// the event itself. A method without parameters is called too, and so is one whose parameter accepts that value
/// (a method taking <c>float</c> does not take an int parameter).</para>
/// </summary>
public sealed class AnimationEvent
{
    private bool _hasFloat;
    private bool _hasInt;

    public AnimationEvent()
    {
    }

    /// <summary>An event calling <paramref name="functionName"/> at <paramref name="time"/> seconds of its clip.</summary>
    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    /// <summary>Seconds from the start of the clip. Times outside the clip fire at its nearer end.</summary>
    public float time { get; set; }

    /// <summary>Name of the public method to call.</summary>
    public string functionName
    {
        get;
        set => field = value ?? "";
    } = "";

    /// <summary>A string passed to the method (null: none).</summary>
    public string? stringParameter { get; set; }

    /// <summary>A float passed to the method; setting it makes it the argument (unless a string or object is set).</summary>
    public float floatParameter
    {
        get;
        set
        {
            field = value;
            _hasFloat = true;
        }
    }

    /// <summary>An int passed to the method; setting it makes it the argument (unless a string, object or float is set).</summary>
    public int intParameter
    {
        get;
        set
        {
            field = value;
            _hasInt = true;
        }
    }

    /// <summary>An engine object passed to the method (null: none).</summary>
    public EngineObject? objectReferenceParameter { get; set; }

    /// <summary>The value handed to the receiving method (see the class remarks).</summary>
    internal object argument
    {
        get
        {
            if (objectReferenceParameter is not null)
            {
                return objectReferenceParameter;
            }
            if (stringParameter is not null)
            {
                return stringParameter;
            }
            if (_hasFloat)
            {
                return floatParameter;
            }
            return _hasInt ? intParameter : this;
        }
    }

    public override string ToString() => $"{functionName} at {time} s";
}

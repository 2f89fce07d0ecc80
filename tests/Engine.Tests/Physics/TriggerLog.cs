using Quenmar.Engine.Physics;

namespace Quenmar.Engine.Tests.Physics;

/// <summary>Writes the trigger messages its object receives, as "Enter Other", "Stay Other" and "Exit Other".</summary>
public sealed class TriggerLog : Behaviour
{
    public readonly List<string> entries = [];

    /// <summary>Runs inside OnTriggerEnter, after the entry is written.</summary>
    public Action<Collider>? onEnter;

    public void OnTriggerEnter(Collider other)
    {
        entries.Add("Enter " + other.name);
        onEnter?.Invoke(other);
    }

    public void OnTriggerStay(Collider other) => entries.Add("Stay " + other.name);

    public void OnTriggerExit(Collider other) => entries.Add("Exit " + other.name);

    public int Count(string entry) => entries.Count(e => e == entry);

    /// <summary>The entries with runs of the same entry written once: "Enter B", "Stay B", "Exit B".</summary>
    public string[] Runs()
    {
        var runs = new List<string>();
        foreach (var e in entries)
        {
            if (runs.Count == 0 || runs[^1] != e)
            {
                runs.Add(e);
            }
        }
        return [.. runs];
    }
}

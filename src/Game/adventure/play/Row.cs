using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>The layout the heart row and the orb bar share: icons copied from a template, a fixed step apart, centred
/// on their parent, over a backing one step wider than the icons.</summary>
internal static class Row
{
    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/> as icon <paramref name="index"/> of
    /// <paramref name="count"/>, and its component of type T.</summary>
    public static T Place<T>(GameObject? template, Transform? parent, int index, int count, float spacing) where T : Component, new()
    {
        var copy = template is null ? new GameObject(typeof(T).Name) : EngineObject.Instantiate(template, parent);
        if (template is null && parent is not null)
        {
            copy.transform.SetParent(parent, false);
        }
        copy.name = (template?.name ?? typeof(T).Name) + " " + (index + 1);
        copy.transform.localPosition = new Vector3(30f + (count * -spacing * 0.5f) + (index * spacing), 0f, 0f);
        return copy.GetComponent<T>() ?? copy.Add<T>();
    }

    /// <summary>The backing's width for <paramref name="count"/> icons: one step per icon and one to spare.</summary>
    public static int BackgroundWidth(int count, float spacing) => (int)MathF.Ceiling(count * spacing) + 60;

    /// <summary>Destroys every child of <paramref name="parent"/> (at the end of the frame).</summary>
    public static void Clear(Transform? parent)
    {
        if (parent is null)
        {
            return;
        }
        foreach (var child in parent)
        {
            EngineObject.Destroy(child.gameObject);
        }
    }
}

/*
 * Turns the event messages sent to a test object into lines of text. Each handler formats its
 * argument and hands it to Write, which adds the line to the shared journal and then runs the
 * optional callback.
 */
using System.Globalization;
using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Engine.Tests.Ui;

/// <summary>Writes every pointer message it receives, as "label:Message(argument)", to a shared journal.</summary>
public sealed class EventRecorder : Behaviour
{
    /// <summary>
    /// Static, so recorders on different objects share one order of events; entries stay until the
    /// list is cleared.
    /// </summary>
    public static readonly List<string> Journal = [];

    public string label = "?";

    /// <summary>Run after recording each message (to destroy or hide things from inside a handler).</summary>
    public Action<string>? then;

    public void OnClick() => Write("OnClick");

    public void OnDoubleClick() => Write("OnDoubleClick");

    public void OnPress(bool pressed) => Write($"OnPress({pressed})");

    public void OnSelect(bool selected) => Write($"OnSelect({selected})");

    public void OnHover(bool over) => Write($"OnHover({over})");

    public void OnTooltip(bool show) => Write($"OnTooltip({show})");

    public void OnDragStart() => Write("OnDragStart");

    public void OnDrag(Vector2 delta) => Write(string.Create(CultureInfo.InvariantCulture, $"OnDrag({delta.X:0},{delta.Y:0})"));

    public void OnDragOver(GameObject dragged) => Write($"OnDragOver({dragged?.name})");

    public void OnDragOut(GameObject dragged) => Write($"OnDragOut({dragged?.name})");

    public void OnDragEnd() => Write("OnDragEnd");

    public void OnScroll(float notches) => Write(string.Create(CultureInfo.InvariantCulture, $"OnScroll({notches})"));

    public void OnKey(KeyCode key) => Write($"OnKey({key})");

    private void Write(string message)
    {
        // Recorded before the callback, so the line survives if that throws. The callback gets
        // "OnPress(True)" where the journal holds "A:OnPress(True)".
        Journal.Add(label + ":" + message);
        then?.Invoke(message);
    }

    public static EventRecorder On(GameObject go, string label)
    {
        // Adds a new recorder on each call, so two calls on one object give two lines per message.
        var r = go.Add<EventRecorder>();
        r.label = label;
        return r;
    }
}

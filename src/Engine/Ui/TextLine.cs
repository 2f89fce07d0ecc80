namespace Quenmar.Engine.Ui;

/// <summary>One laid-out line: the characters from <paramref name="start"/> up to (not including) <paramref name="end"/>
/// of the layout's characters, and its width in authoring units.</summary>
internal readonly record struct TextLine(int start, int end, float width);

namespace Quenmar.Game2;

/// <summary>One fun fact: its sentence and the name of its spoken reading ("" when it has none).</summary>
public sealed record Fact(string text, string voice);

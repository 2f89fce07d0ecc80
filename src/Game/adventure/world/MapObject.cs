namespace Quenmar.Game1;

/// <summary>
/// One rectangle object of a level map, in cells: its name, the column and row of its top-left cell, and how many
/// columns and rows it covers (pixel values divided by the tile size, truncating toward zero).
/// </summary>
public readonly record struct MapObject(string name, int column, int row, int columns, int rows);

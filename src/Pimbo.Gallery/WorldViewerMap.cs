/*
 * Draws a fixed map of 24 columns by 16 rows as text, one character per cell, and then adds
 * objects to it by group and name. WorldViewer uses it when PIMBO_WORLD_SIZE is blank or rejected,
 * sizes the camera's orbit from its width and height, and passes it on as XML to be built.
 */
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>The world viewer's own pond, drawn by hand so that every shape of tile, every model and every predator
/// area shows at least once.</summary>
public static class WorldViewerMap
{
    public static SampleMap Build()
    {
        // Keep every row at 24 characters when editing: the object positions below refer to these
        // columns and rows.
        var map = SampleMap.FromRows(
            "..,,,,...........,,,,...",
            ".,,,,,,....~~~....,,,,..",
            "..,,,,....~~~~~~...,,...",
            "..........~~~~~~~.......",
            "...oo......~~~~~~~......",
            "...oo.......~~~~~~......",
            "...ooo......~~~~~.......",
            "........................",
            "........................",
            "...............oooo.....",
            "..........,,,..oooo.....",
            ".........,,,,,.oo.......",
            "..........,,,...........",
            "........................",
            "..~.....................",
            "........................");
        map.speed = 1f;
        // Positions are column, then row, counted from 0 at the top left. This one falls on a
        // plain '.' cell, while the fish's 11, 3 falls on '~'. The last cell is 23, 15.
        map.Add("data", "spawn", 11, 8);

        map.Add("rocks", "rock_01", 0, 5);
        map.Add("rocks", "rock_02", 7, 1, 2, 1);
        map.Add("rocks", "rock_02", 17, 7, 1, 2);
        map.Add("rocks", "rock_03", 21, 3, 2, 2);
        map.Add("rocks", "rock_04", 12, 13, 3, 1);
        map.Add("rocks", "rock_05", 6, 4, 3, 2);

        map.Add("sticks", "stick_01", 8, 9, 2, 1);
        map.Add("sticks", "stick_02", 16, 12, 1, 3);
        map.Add("sticks", "stick_03", 9, 7, 4, 1);
        map.Add("sticks", "stick_04", 3, 14, 3, 2);

        map.Add("plants", "plant", 0, 0);
        map.Add("plants", "plant", 9, 2);
        map.Add("plants", "plant", 22, 0);
        map.Add("plants", "plant", 0, 2, 2, 2);
        map.Add("plants", "plant", 21, 14, 2, 2);
        map.Add("plants", "small_plant", 14, 9);
        map.Add("plants", "large_plant", 18, 3);

        map.Add("enemies", "bullfrog", 1, 8, 5, 5);
        map.Add("enemies", "fish", 11, 3, 5, 3);
        map.Add("enemies", "beetle", 18, 11, 4, 3);
        map.Add("enemies", "small spider", 23, 7, 1, 5);
        map.Add("enemies", "large spider", 7, 15, 4, 1);
        map.Add("enemies", "salamander", 20, 6, 2, 1);
        return map;
    }
}

using System.Reflection;
using Quenmar.Art;

namespace Quenmar.Tests.Content;

/// <summary>
/// The sprite names the code uses are the constants of <see cref="AtlasSprites"/>, and the atlas test checks its
/// <see cref="AtlasSprites.Names"/> list: a constant left out of that list would be a name nobody checks.
/// </summary>
public sealed class AtlasSpriteNamesTests
{
    private static List<string> Constants() =>
        [.. typeof(AtlasSprites).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)];

    [Fact]
    public void Every_sprite_constant_is_in_the_checked_list_once_and_the_list_has_no_other_name()
    {
        var constants = Constants();
        Assert.NotEmpty(constants);
        Assert.Equal(constants.Count, constants.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(constants.Order(StringComparer.Ordinal), AtlasSprites.Names.Order(StringComparer.Ordinal));
        Assert.All(AtlasSprites.NineSliced, n => Assert.Contains(n, constants));
    }
}

using System.Runtime.CompilerServices;
using Quenmar.Engine.Platform;

namespace Quenmar.Desktop.Tests;

/// <summary>The tests run the game as its executables do: the engine learns the product before any host starts.</summary>
internal static class GameProduct
{
    [ModuleInitializer]
    internal static void Configure() => Application.ConfigureProduct(GameContent.product);
}

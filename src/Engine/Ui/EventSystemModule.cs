using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Quenmar.Engine.Ui;

/// <summary>Hooks the event system into the frame loop as soon as the engine is loaded, so that every host sends
/// pointer events without any interface object having to wake it first.</summary>
internal static class EventSystemModule
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255:The 'ModuleInitializer' attribute should not be used in libraries",
        Justification = "The engine owns its frame loop; the event system's step must be part of it before any host runs.")]
    internal static void Initialize() => EventSystem.EnsureRegistered();
}

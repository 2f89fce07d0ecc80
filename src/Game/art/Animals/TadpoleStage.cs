namespace Quenmar.Art;

/// <summary>How far a <see cref="TadpoleModel"/> has grown: just hatched with no legs, with back legs, with all four
/// legs. (The next step, a froglet with a tail stub, is a <see cref="FrogModel"/>.)</summary>
internal enum TadpoleStage
{
    Hatchling = 0,
    BackLegs = 1,
    FourLegs = 2,
}

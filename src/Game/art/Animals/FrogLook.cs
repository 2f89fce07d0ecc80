using Quenmar.Engine;

namespace Quenmar.Art;

/// <summary>How a <see cref="FrogModel"/> is painted and sized: its back, belly and marking colours, whether the back
/// carries spots or the three long stripes of a chorus frog, its size (1 is an adult common frog about 0.3 units long),
/// and whether it still has the stub of a tadpole's tail (a froglet).</summary>
internal readonly record struct FrogLook(Color back, Color belly, Color marks, FrogMarks pattern, float size, bool tailStub)
{
    /// <summary>A common frog: olive green with darker spots and a cream belly.</summary>
    public static readonly FrogLook Common = new(Color.FromHex("#6FAE3E"), AnimalColors.Cream, Color.FromHex("#3F6B2A"), FrogMarks.Spots, 1f, false);

    /// <summary>A froglet: a small common frog with what is left of its tail.</summary>
    public static readonly FrogLook Froglet = Common with { size = 0.55f, tailStub = true };

    /// <summary>A chorus frog: small, brown-grey with three dark stripes down the back.</summary>
    public static readonly FrogLook Chorus = new(Color.FromHex("#A38A6A"), AnimalColors.Cream, Color.FromHex("#5A4634"), FrogMarks.Stripes, 0.6f, false);

    /// <summary>A gray tree frog: mottled grey-green, with bright orange-yellow hidden on the inner legs.</summary>
    public static readonly FrogLook GrayTree = new(Color.FromHex("#8FA08A"), Color.FromHex("#F2EEDD"), Color.FromHex("#5E6B5A"), FrogMarks.Spots, 0.7f, false);
}

/// <summary>The markings on a frog's back.</summary>
internal enum FrogMarks
{
    None = 0,
    Spots = 1,
    Stripes = 2,
}

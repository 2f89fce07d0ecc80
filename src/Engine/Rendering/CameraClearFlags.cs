namespace Quenmar.Engine.Rendering;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the viewport with a soft vertical sky gradient made from the background colour.</summary>
    Skybox,

    /// <summary>Fills the viewport with the background colour.</summary>
    SolidColor,

    /// <summary>Keeps the picture, clears only depth, so this camera draws over what cameras before it drew.</summary>
    Depth,

    /// <summary>Keeps picture and depth.</summary>
    Nothing,
}

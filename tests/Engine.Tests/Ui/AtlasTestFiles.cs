using Quenmar.Engine.Tests.Platform;

namespace Quenmar.Engine.Tests.Ui;

/// <summary>Small white PNG pictures for atlas tests.</summary>
internal static class AtlasTestFiles
{
    public static byte[] Png(int width, int height)
    {
        var white = new byte[width * height * 4];
        Array.Fill(white, (byte)255);
        return TestPng.Encode(width, height, white);
    }
}

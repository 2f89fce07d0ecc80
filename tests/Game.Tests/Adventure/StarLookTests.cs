using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The stars of a level turn their face to the camera wherever it stands, so none is ever seen edge-on.</summary>
public sealed class StarLookTests : IDisposable
{
    private readonly HeadlessHost _host;

    public StarLookTests()
    {
        Log.writeToConsole = false;
        GameContent.Register();
        _host = new HeadlessHost(seed: 5);
    }

    public void Dispose() => _host.Dispose();

    // Where the camera stands, seen from the star: behind and above (the level camera), from the side, from straight
    // above (zoomed out), from the front and low.
    [Theory]
    [InlineData(ChallengeTemplates.SmallStar, 0f, 6f, -5f)]
    [InlineData(ChallengeTemplates.SmallStar, 7f, 2f, 0f)]
    [InlineData(ChallengeTemplates.LargeStar, 0.3f, 12f, -0.5f)]
    [InlineData(ChallengeTemplates.LargeStar, -3f, 1f, 6f)]
    public void A_star_keeps_its_face_to_the_camera_within_its_gentle_rock(string template, float x, float y, float z)
    {
        Transform model = null!;
        _host.Start(scene =>
        {
            var cam = scene.Create("Camera").Add<Camera>();
            cam.gameObject.tag = "MainCamera";
            cam.transform.position = new Vector3(x, y, z);
            var star = EngineObject.Instantiate(Templates.Get(template)!);
            model = star.transform.Find("Star Model")!;
        });

        for (var second = 0; second < 6; second++)
        {
            _host.Advance(0.5f);
            var toCamera = Vector3.Normalize(new Vector3(x, y, z) - model.position);
            var face = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, model.rotation));
            // The star's two faces look along its ±z: one of them is within the rock (22°) of the camera, plus slack.
            Assert.True(MathF.Abs(Vector3.Dot(face, toCamera)) >= MathF.Cos(25f * MathF.PI / 180f), $"the star turned away ({Vector3.Dot(face, toCamera):0.00}) at {second * 0.5f} s");
        }
    }
}

using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Explore1;

namespace Quenmar.Tests.Pond;

/// <summary>
/// The real pond scene on the headless host: opened from its build index (or built with a checklist file of the
/// test's own), clicked by object name, stepped on game time. Its data folder is its own and goes away with it;
/// <see cref="Restart"/> opens a new host on the same folder, as a new run of the game.
/// </summary>
internal sealed class PondGame : SceneGame
{
    public PondGame(int seed = 5)
        : base("pimbo-pond-", seed)
    {
    }

    public static SceneManagerExplore1 manager => EngineObject.FindObjectOfType<SceneManagerExplore1>()!;

    public static Checklist checklist => manager.checklist!;

    public static CameraController camera => manager.cameraController!;

    /// <summary>Opens the pond as the menu would and waits for its loading screen to go.</summary>
    public void Open()
    {
        host.LoadScene(GameScenes.Pond);
        host.Step();
        WaitForLoading();
    }

    private void WaitForLoading() =>
        host.RunUntil(() => GameObject.Find("Loading") is not { activeInHierarchy: true }, 5f, "the pond's loading screen goes");

    /// <summary>Builds the pond with <paramref name="checklistText"/> as its checklist file.</summary>
    public void OpenWithChecklist(string checklistText)
    {
        host.Start(scene =>
        {
            PondScene.Build(scene);
            EngineObject.FindObjectOfType<Checklist>()!.checklistText = new TextAsset(checklistText);
        });
        host.Step();
        WaitForLoading();
    }

    /// <summary>Sends the camera body to <paramref name="position"/>, still.</summary>
    public static void PutCamera(Vector3 position)
    {
        var body = camera.rigidBody!;
        body.position = position;
        body.velocity = Vector3.Zero;
    }

    /// <summary>Swims the camera to a point from which the thing is in plain view, a little below the middle.</summary>
    public void LookAt(string thing)
    {
        var target = GameObject.Find(thing)!.transform.position;
        var from = target + new Vector3(0f, 0.25f, -1.2f);
        var d = new Vector2(from.X, from.Z);
        if (d.Length() > 3.3f)
        {
            d = Vector2.Normalize(d) * 3.3f;
        }
        from = new Vector3(d.X, Math.Clamp(from.Y, -0.6f, 1.4f), d.Y);
        PutCamera(from);
        var look = Vector3.Normalize(target - from);
        var yaw = MathF.Atan2(look.X, look.Z) * Rotations.Rad2Deg;
        // Tilted up a little, so the thing shows below the middle of the view, clear of the detail card.
        var pitch = (-MathF.Asin(look.Y) * Rotations.Rad2Deg) - 22f;
        camera._rotation = new Vector3(pitch, yaw, 0f);
        host.Step(2);
    }

    /// <summary>Touches a thing of the pond as a child would: swims to see it, then clicks it.</summary>
    public void Touch(string thing)
    {
        LookAt(thing);
        host.Click(thing);
        host.Step();
    }
}

using System.Numerics;
using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>
/// Plays the level flow's part for the camera preview: hops its object from cell to cell round <see cref="path"/>
/// (a splash where it lands in water), holds the zoom for a while every round as a pinch would, and lets it relax.
/// </summary>
public sealed class GameCameraTour : Behaviour
{
    public GameCamera? gameCamera;
    public Splash? splash;
    public SampleMap? map;
    public List<(int column, int row)> path = [];

    /// <summary>Seconds a hop takes and seconds between hops.</summary>
    public float hopSeconds = 0.3f;
    public float restSeconds = 0.35f;

    /// <summary>One zoom round: close view, then the zoom held (10 a second, as the zoom key does), then relaxing.</summary>
    public float closeSeconds = 2.2f;
    public float zoomSeconds = 2.5f;
    public float relaxSeconds = 1.5f;

    private int _step;
    private float _hopClock;
    private float _zoomClock;

    protected override void Start()
    {
        if (path.Count > 0)
        {
            transform.position = Cell(path[0]);
        }
        gameCamera?.reset();
    }

    protected override void Update()
    {
        Hop();
        Zoom();
    }

    private void Hop()
    {
        if (path.Count < 2)
        {
            return;
        }
        _hopClock += Time.deltaTime;
        var from = Cell(path[_step]);
        var to = Cell(path[(_step + 1) % path.Count]);
        if (_hopClock < hopSeconds)
        {
            var k = _hopClock / hopSeconds;
            transform.position = Vector3.Lerp(from, to, k) + new Vector3(0f, 0.5f * MathF.Sin(k * MathF.PI), 0f);
            transform.rotation = Quaternion.LookRotation(to - from);
            return;
        }
        transform.position = to;
        if (_hopClock >= hopSeconds + restSeconds)
        {
            _hopClock = 0f;
            _step = (_step + 1) % path.Count;
            var landed = path[_step];
            if (map is not null && map[landed.column, landed.row] == Tiles.Water)
            {
                splash?.splash(Cell(landed));
            }
        }
    }

    private void Zoom()
    {
        if (gameCamera is null)
        {
            return;
        }
        _zoomClock = (_zoomClock + Time.deltaTime) % (closeSeconds + zoomSeconds + relaxSeconds);
        var zooming = _zoomClock >= closeSeconds && _zoomClock < closeSeconds + zoomSeconds;
        gameCamera.zooming = zooming;
        if (zooming)
        {
            gameCamera.zoom(Time.deltaTime * 10f);
        }
    }

    private static Vector3 Cell((int column, int row) cell) => new(cell.column, 0f, -cell.row);
}

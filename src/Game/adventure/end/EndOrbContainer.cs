using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;

namespace Quenmar.Game1;

/// <summary>
/// The row of result orbs of the knowledge tally. It makes one orb per question in a centred row, then turns them one
/// by one into a check or a cross every <see cref="RevealSeconds"/>, counting thirds of right answers into the medal
/// level; a second after the last orb the medal shows, and a second later the knowledge panel is told the medal.
/// </summary>
public class EndOrbContainer : Behaviour
{
    public const float RevealSeconds = 0.75f;
    public const float MedalSeconds = 1f;
    public const float Spacing = 60f;

    public EndKnowledge? knowledge;
    public EndMedal? medal;
    public GameObject? orbTemplate;
    public AudioSource? audioSource;
    public AudioClip? questionCorrect;
    public AudioClip? questionWrong;

    private int _index;
    private int _metalThreshold;
    private int _metalSteps;
    private int _correctQuestions;
    private bool[] _orbData = [];
    private EndOrb[] _orbs = [];

    public IReadOnlyList<EndOrb> orbs => _orbs;

    public int correctQuestions => _correctQuestions;

    /// <summary>The local x of orb <paramref name="index"/> of <paramref name="count"/>: a row of <see cref="Spacing"/>
    /// steps centred on the container.</summary>
    public static float orbX(int index, int count) => 30f + (count * -Spacing * 0.5f) + (index * Spacing);

    /// <summary>Makes the row for these results (one orb per question, none revealed) and hides the medal.</summary>
    public void init(bool[] orbData)
    {
        ArgumentNullException.ThrowIfNull(orbData);
        CancelInvoke();
        _orbData = orbData;
        foreach (var orb in _orbs)
        {
            if (orb)
            {
                Destroy(orb.gameObject);
            }
        }
        medal?.reset();
        var n = orbData.Length;
        var made = new List<EndOrb>(n);
        if (orbTemplate is not null)
        {
            for (var i = 0; i < n; i++)
            {
                var go = Instantiate(orbTemplate, transform);
                go.name = "End Orb " + (i + 1);
                go.transform.localPosition = new Vector3(orbX(i, n), 0f, 0f);
                go.SetActive(true);
                if (go.GetComponent<EndOrb>() is { } orb)
                {
                    made.Add(orb);
                }
            }
        }
        _orbs = [.. made];
        _index = 0;
        _correctQuestions = 0;
        _metalThreshold = _metalSteps = n / 3;
    }

    /// <summary>Starts the reveal: the first orb at once, then one every <see cref="RevealSeconds"/>.</summary>
    public void animate()
    {
        _correctQuestions = 0;
        _index = 0;
        CancelInvoke();
        if (_orbData.Length == 0)
        {
            Invoke(nameof(showMedal), MedalSeconds);
            return;
        }
        updateOrbs();
        if (_index < _orbData.Length)
        {
            InvokeRepeating(nameof(updateOrbs), RevealSeconds, RevealSeconds);
        }
    }

    /// <summary>Reveals the next orb; after the last one the medal follows.</summary>
    public void updateOrbs()
    {
        if (_index >= _orbData.Length)
        {
            CancelInvoke(nameof(updateOrbs));
            return;
        }
        var right = _orbData[_index];
        if (_index < _orbs.Length)
        {
            _orbs[_index].activate(right);
        }
        var clip = right ? questionCorrect : questionWrong;
        if (audioSource is not null && clip is not null && audioSource.isActiveAndEnabled)
        {
            audioSource.clip = clip;
            audioSource.Play();
        }
        if (right)
        {
            _correctQuestions++;
            // With fewer than three questions there are no thirds to count.
            if (_metalSteps > 0 && _correctQuestions == _metalThreshold)
            {
                medal?.increaseLevel();
                _metalThreshold += _metalSteps;
            }
        }
        _index++;
        if (_index >= _orbData.Length)
        {
            CancelInvoke(nameof(updateOrbs));
            Invoke(nameof(showMedal), MedalSeconds);
        }
    }

    /// <summary>Shows the medal the reveal counted. Questions that do not split into thirds show the medal kept for the
    /// level (the share of right answers), so the host never praises another medal than the saved one.</summary>
    public void showMedal()
    {
        var level = _orbData.Length % 3 == 0
            ? medal?.level ?? 0
            : EndScores.medal(_correctQuestions, _orbData.Length);
        medal?.setLevel(level);
        Invoke(nameof(finishOrbs), MedalSeconds);
    }

    public void finishOrbs() => knowledge?.finish(medal?.level ?? 0);
}

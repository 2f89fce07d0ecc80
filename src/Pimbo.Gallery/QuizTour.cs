/*
 * Drives the quiz preview as a small state machine: Start fills the hearts, orbs and tip box, then
 * Update advances one numbered step whenever the clock passes that step's time. It has no input
 * check, so the story plays on whatever the viewer does. The builder has to set the public fields
 * before Start runs, as nothing happens without parts.
 */
using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>Plays the quiz preview's little story on real time: hearts and orbs, a lost life, a star, the orb, the
/// question (an answer chosen, then submitted), and the message box.</summary>
public sealed class QuizTour : Behaviour
{
    public SceneManagerGame1? manager;
    public ChallengeParts? parts;
    public Orb? orb;
    public Star? smallStar;
    public Star? largeStar;
    public QuestionData? question;

    /// <summary>
    /// Seconds since the first update, not since the last step, so the times in the switch are all
    /// measured from one beginning.
    /// </summary>
    private float _clock;
    private int _step;

    protected override void Start()
    {
        if (parts is null)
        {
            return;
        }
        parts.lifeManager.init(3);
        parts.orbManager.init(3);
        parts.orbManager.add(true);
        parts.levelTips.showPopup("Swipe left to collect the orb. Then answer the question correctly to get the most points!", false, false);
        parts.levelTips.showPrompt(LevelTips.Prompts.SwipeLeft);
    }

    protected override void Update()
    {
        if (parts is null || manager is null)
        {
            return;
        }
        _clock += Time.unscaledDeltaTime;
        var rows = parts.questionPanel.answers;
        // A step whose guard fails falls to default, which returns before the increment, so it is
        // tried again next frame. At most one step runs per frame, which keeps the order even
        // after a long frame.
        switch (_step)
        {
            case 0 when _clock > 1.6f:
                parts.lifeManager.modify(-1);
                break;
            case 1 when _clock > 2.4f:
                smallStar?.interact(manager);
                break;
            case 2 when _clock > 2.7f:
                largeStar?.interact(manager);
                break;
            case 3 when _clock > 3.1f:
                parts.levelTips.hidePopup();
                parts.levelTips.hidePrompt();
                orb?.interact(manager);
                break;
            case 4 when _clock > 3.5f:
                if (question is not null)
                {
                    parts.questionPanel.showQuestion(parts.orbManager.questionNumber, question, 100, tips: true);
                }
                break;
            // Without answer rows the story waits here and the later steps don't run.
            case 5 when _clock > 4.8f && rows.Length > 0:
                // Picks a wrong answer of the preview's question, falling back to the first row
                // when that text isn't found.
                parts.questionPanel.selectAnswer(rows[Array.FindIndex(question?.answers ?? [], a => a == "Their ears") is var i and >= 0 ? i : 0]);
                break;
            case 6 when _clock > 6f:
                // The same handler is called again at 8 s, leaving the marked answer on view for
                // two seconds.
                parts.questionPanel.continueButtonClicked(null);
                break;
            case 7 when _clock > 8f:
                parts.questionPanel.continueButtonClicked(null);
                parts.orbManager.add(false);
                break;
            case 8 when _clock > 8.6f:
                parts.message.show("Oh no! A beetle caught you. Watch out for the beetles!", false);
                break;
            default:
                return;
        }
        _step++;
    }
}

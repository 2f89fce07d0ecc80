using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The quiz panel. It opens with play paused on a question and its three answers; the player chooses an answer (and may
/// change it), presses Submit, sees the right answer marked with a check and the others with a cross, hears the
/// Queen say "Correct!" or "Incorrect", and presses Continue to close the panel and play on. During the first level's
/// guided start three short hints lead through these steps.
/// </summary>
public class QuestionPanel : Behaviour
{
    public const string SubmitText = "Submit";
    public const string ContinueText = "Continue";
    public const string CorrectText = "Correct!";
    public const string IncorrectText = "Incorrect";

    public SceneManagerGame1? sceneManager;

    /// <summary>What opens and closes: the panel with its cover. It sits under this component's object, which stays
    /// active so that the click of the last button is still heard once the panel has closed. Null: this object.</summary>
    public GameObject? panel;

    public Label? questionNumberLabel;
    public Label? questionLabel;
    public QuestionQueenBubble? queenBubble;
    public QuestionContinueButton? continueButton;

    /// <summary>The rows lettered "A", "B" and "C", in that order.</summary>
    public QuestionAnswer[] answers = [];

    /// <summary>The answers' text size; rows wider than <see cref="maxRowWidth"/> are set smaller (down to
    /// <see cref="MinAnswerFontSize"/>) so they stay inside the panel.</summary>
    public int answerFontSize = 50;

    /// <summary>The widest an answer row may be (pixels); 0 for no limit.</summary>
    public int maxRowWidth;

    public const int MinAnswerFontSize = 46;

    public GameObject? tip01;
    public GameObject? tip02;
    public GameObject? tip03;

    private bool _hasSubmitted;
    private bool _tips;
    private int _correct;
    private int _points;
    private QuestionAnswer? _selectedAnswer;
    private AudioSource? _audioSource;
    private bool _listening;

    /// <summary>True once the chosen answer has been submitted.</summary>
    public bool hasSubmitted => _hasSubmitted;

    /// <summary>True while the panel is open.</summary>
    public bool isShown => gameObject.activeInHierarchy && (panel ?? gameObject).activeSelf;

    /// <summary>The chosen row, or null before a choice.</summary>
    public QuestionAnswer? selectedAnswer => _selectedAnswer;

    protected override void Start() => listen();

    /// <summary>Pauses play and opens the panel on <paramref name="questionData"/>, question number
    /// <paramref name="questionNumber"/> + 1, with <paramref name="points"/> at stake; <paramref name="tips"/> shows the
    /// guided start's hints.</summary>
    public void showQuestion(int questionNumber, QuestionData questionData, int points, bool tips)
    {
        ArgumentNullException.ThrowIfNull(questionData);
        listen();
        _audioSource = GetComponent<AudioSource>();
        sceneManager?.pauseGameplay(true);

        _tips = tips;
        hideTips();
        queenBubble?.hide();
        continueButton?.hide();

        if (questionNumberLabel is not null)
        {
            questionNumberLabel.text = "Question " + (questionNumber + 1);
        }
        if (questionLabel is not null)
        {
            questionLabel.text = questionData.question;
        }
        _hasSubmitted = false;
        _correct = questionData.correctAnswer;
        _points = points;
        _selectedAnswer = null;

        var texts = questionData.answers;
        var widest = setAnswers(texts, answerFontSize);
        if (maxRowWidth > 0 && widest > maxRowWidth)
        {
            widest = setAnswers(texts, Math.Max(MinAnswerFontSize, answerFontSize * maxRowWidth / widest));
        }
        foreach (var row in answers)
        {
            row.setWidth(widest);
        }

        if (_tips)
        {
            tip01?.SetActive(true);
        }
        gameObject.SetActive(true);
        panel?.SetActive(true);
    }

    /// <summary>Closes the panel without a word to the level flow (a level loading, say).</summary>
    public void hide() => (panel ?? gameObject).SetActive(false);

    /// <summary>Chooses <paramref name="row"/> (a click on it). Once submitted, only the click sounds.</summary>
    public void selectAnswer(QuestionAnswer row)
    {
        ArgumentNullException.ThrowIfNull(row);
        playClick();
        if (_hasSubmitted)
        {
            return;
        }
        _selectedAnswer = row;
        foreach (var answer in answers)
        {
            answer.reset();
        }
        row.select();
        continueButton?.show(SubmitText);
        if (_tips)
        {
            hideTips();
            tip02?.SetActive(true);
        }
    }

    /// <summary>The button: first submits the chosen answer, then closes the panel and lets play go on.</summary>
    public void continueButtonClicked(GameObject? sender)
    {
        playClick();
        if (!_hasSubmitted)
        {
            if (_selectedAnswer is null)
            {
                return;
            }
            _hasSubmitted = true;
            checkAnswer();
            return;
        }
        sceneManager?.pauseGameplay(false);
        hide();
        sceneManager?.messageClosed();
    }

    /// <summary>Marks every row, lets the Queen say how it went, and reports the answer to the level flow.</summary>
    public void checkAnswer()
    {
        var right = _selectedAnswer is not null && indexOf(_selectedAnswer.answerLetter) == _correct;
        foreach (var row in answers)
        {
            row.showCorrect(indexOf(row.answerLetter) == _correct);
        }
        queenBubble?.show(right ? CorrectText : IncorrectText);
        continueButton?.show(ContinueText);
        if (_tips)
        {
            hideTips();
            tip03?.SetActive(true);
        }
        sceneManager?.answerQuestion(right, _points);
    }

    /// <summary>Puts answer i on row i at <paramref name="fontSize"/>; returns the widest label's width.</summary>
    private int setAnswers(string[] texts, int fontSize)
    {
        var widest = 0;
        for (var i = 0; i < answers.Length; i++)
        {
            if (answers[i].label is { } label)
            {
                label.fontSize = fontSize;
            }
            answers[i].setAnswer(this, i < texts.Length ? texts[i] : "");
            widest = Math.Max(widest, answers[i].label?.width ?? 0);
        }
        return widest;
    }

    /// <summary>The answer index a letter stands for: A 0, B 1, C 2; −1 for anything else.</summary>
    private static int indexOf(string letter) => letter switch
    {
        "A" => 0,
        "B" => 1,
        "C" => 2,
        _ => -1,
    };

    private void hideTips()
    {
        tip01?.SetActive(false);
        tip02?.SetActive(false);
        tip03?.SetActive(false);
    }

    private void playClick()
    {
        _audioSource ??= GetComponent<AudioSource>();
        _audioSource?.Play();
    }

    private void listen()
    {
        if (_listening || continueButton is null)
        {
            return;
        }
        _listening = true;
        EventListener.Get(continueButton.gameObject).onClick += continueButtonClicked;
    }
}

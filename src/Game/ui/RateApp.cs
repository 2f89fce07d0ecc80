using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// Asks the grown-up to rate the app, to send feedback or to be reminded later. Rating and feedback go through the
/// parental gate. It shows only on a phone or tablet, and never again once the store was reached through the gate from
/// its rate button; reminding later stores nothing, so it comes again at the next occasion.
/// </summary>
public sealed class RateApp : Behaviour
{
    public ParentalGate? parentalGate;
    public Label? titleLabel;
    public Label? messageLabel;
    public GameObject? rateButton;
    public GameObject? feedbackButton;
    public GameObject? remindButton;

    /// <summary>The prompt's pop-in, played from its start each time the prompt shows.</summary>
    public TweenScale? scaleTween;

    /// <summary>The message shown when <see cref="show"/> is given none.</summary>
    public static string defaultMessage =>
        "If you're having a great time exploring " + Application.productName + ", please rate it in the app store!";

    protected override void Start()
    {
        if (rateButton is not null)
        {
            EventListener.Get(rateButton).onClick += rateButtonClicked;
        }
        if (feedbackButton is not null)
        {
            EventListener.Get(feedbackButton).onClick += feedback;
        }
        if (remindButton is not null)
        {
            EventListener.Get(remindButton).onClick += remind;
        }
    }

    /// <summary>Shows the prompt with <paramref name="message"/> (the default text when it is empty), unless the game
    /// runs on the desktop (it only logs) or the app was already rated.</summary>
    public void show(string message)
    {
        if (Constants.platform == "unknown")
        {
            Log.Info("RateApp.show()");
            return;
        }
        if (App.instance && App.instance!.data.hasRated)
        {
            return;
        }
        if (titleLabel is not null)
        {
            titleLabel.text = "Rate " + Application.productName + "!";
        }
        if (messageLabel is not null)
        {
            messageLabel.text = string.IsNullOrEmpty(message) ? defaultMessage : message;
        }
        parentalGate?.hide();
        gameObject.SetActive(true);
        if (scaleTween is not null)
        {
            scaleTween.enabled = false;
            scaleTween.ResetToBeginning();
            scaleTween.PlayForward();
        }
    }

    public void hide() => gameObject.SetActive(false);

    /// <summary>Opens the gate for the store page; passing it marks the app as rated and closes this prompt.</summary>
    public void rateButtonClicked(GameObject? sender)
    {
        if (parentalGate is null)
        {
            return;
        }
        parentalGate.show(Constants.appStoreUrl, ParentalGate.Sources.Rate, "", "");
        parentalGate.setRateApp(this);
    }

    /// <summary>Opens the gate for the support page.</summary>
    public void feedback(GameObject? sender) => parentalGate?.show(Constants.SupportUrl, ParentalGate.Sources.Other, "", "");

    /// <summary>Closes the prompt without storing anything.</summary>
    public void remind(GameObject? sender) => hide();
}

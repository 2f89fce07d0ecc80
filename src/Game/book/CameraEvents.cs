using Quenmar.Engine;

namespace Quenmar.Book;

/// <summary>On the stage camera: its animation event on the last page asks for the rate prompt.</summary>
public sealed class CameraEvents : Behaviour
{
    public RateApp? rateApp;

    /// <summary>Shows the rate prompt with its own default message (it stays hidden once the player has rated).</summary>
    public void showRateApp() => rateApp?.show("");
}

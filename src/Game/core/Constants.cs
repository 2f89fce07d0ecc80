using System.Globalization;
using Quenmar.Engine.Platform;

namespace Quenmar;

/// <summary>
/// The outside links and the platform name. The web site and the store page are settings (a build or a test may
/// change them); every link is opened only behind the parental gate.
/// </summary>
public static class Constants
{
    public const int AppId = 2;

    /// <summary>The root of the maker's web site, ending in "/". Until a release sets the real address it is a name
    /// under the reserved ".example" domain, which can never lead a child to somebody else's site.</summary>
    public static string WebsiteURL { get; set; } = "https://www.pimbos-pond.example/";

    /// <summary>The app's own page in the iOS store app.</summary>
    public static string AppStoreLinkIos { get; set; } = "itms-apps://apps.apple.com/app/pimbos-pond/id0000000002";

    public static string SupportUrl => WebsiteURL + "apps/" + AppId.ToString(CultureInfo.InvariantCulture) + "/support/";

    public static string PrivacyUrl => WebsiteURL + "apps/" + AppId.ToString(CultureInfo.InvariantCulture) + "/privacy/";

    /// <summary>The store page of this app on the platform it runs on; the web site elsewhere (the desktop).</summary>
    public static string appStoreUrl => platform switch
    {
        "ios" => AppStoreLinkIos,
        "android" => "market://details?id=" + Application.identifier,
        _ => WebsiteURL,
    };

    /// <summary>"ios", "android", or "unknown" (the desktop).</summary>
    public static string platform => Application.platform;

    /// <summary>The file "app.dat" in the persistent data folder.</summary>
    public static string AppDataPath => Path.Combine(Application.persistentDataPath, "app.dat");
}

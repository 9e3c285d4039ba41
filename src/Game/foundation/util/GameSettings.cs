namespace Korvane;

/// <summary>
/// Settings fixed when the game is built: identifiers of test devices, the app's store identity and the shop's legal
/// pages (the web services' addresses are in the data folder's "services.json"). <see cref="Default"/> is what the
/// program uses; tests make their own.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The settings of this build.</summary>
    public static GameSettings Default { get; } = new();

    /// <summary>
    /// Unique identifiers (32 lowercase hex digits) of the devices on which purchases are not reported; compared
    /// exactly.
    /// </summary>
    public IReadOnlyList<string> testDeviceIds { get; init; } =
    [
        "a7d3f91e4b60c8a2e5f17d39b04c6e8a",
        "5e8b2a7c0f3d9164ab7e2c8d05f9a3b6",
        "d0c4e7a9f2b5813c6e0a9d7f4b2c8e15",
    ];

    /// <summary>The app's own store package identifier.</summary>
    public string appid { get; init; } = "com.korvane.roomdefence";

    /// <summary>The web page of the store link of a package id ("{0}" is the id).</summary>
    public string urlstoreWeb { get; init; } = Engine.Services.UrlPolicy.StoreWebPage + "{0}";

    /// <summary>The social network's page address, followed by a page id.</summary>
    public string fanpageUrl { get; init; } = "https://www.facebook.com/";

    /// <summary>The privacy-policy page shown from the shop.</summary>
    public string privacyPolicyUrl { get; init; } = "https://korvane.example/privacy";

    /// <summary>The terms-of-use page shown from the shop.</summary>
    public string termsOfUseUrl { get; init; } = "https://korvane.example/terms";
}

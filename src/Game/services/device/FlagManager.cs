using Korvane;
using Korvane.Engine.Rendering.Sprites;

namespace tessel.sdk;

/// <summary>
/// Finds country-flag pictures among the game's sprites, named "Flags/" and the code; only "us" has a flag. Made
/// once on first use, from any thread; nothing in the game calls it.
/// </summary>
public sealed class FlagManager
{
    private static readonly object obSynch = new();
    private static FlagManager? _instance;

    static FlagManager() => Korvane.Engine.Hosting.Runtime.RegisterStaticReset(() =>
    {
        lock (obSynch)
            _instance = null;
    });

    private FlagManager()
    {
    }

    /// <summary>The country codes that have a flag.</summary>
    public List<string> listFlagSuport { get; } = new();

    /// <summary>The single instance, made on first use.</summary>
    public static FlagManager Instance()
    {
        lock (obSynch)
        {
            if (_instance is null)
            {
                _instance = new FlagManager();
                _instance.listFlagSuport.Clear();
                _instance.listFlagSuport.AddRange(["us"]);
            }
            return _instance;
        }
    }

    /// <summary>Whether <paramref name="contrycode"/> is exactly one of the supported codes; false for null or empty.</summary>
    public bool hasFlag(string? contrycode) => !string.IsNullOrEmpty(contrycode) && listFlagSuport.Contains(contrycode, StringComparer.Ordinal);

    /// <summary>A supported code chosen uniformly at random.</summary>
    public string getRanDomFlagSuport() => listFlagSuport[ActiveRuntime.Value.Random.Range(0, listFlagSuport.Count)];

    /// <summary>The flag picture of <paramref name="countryCode"/>, else that of <paramref name="defaultcode"/>, else none.</summary>
    public SpriteId? getFlagTexture(string countryCode, string defaultcode = "us") => getFlagSprite(countryCode, defaultcode);

    /// <summary>The flag sprite of <paramref name="countryCode"/>, else that of <paramref name="defaultcode"/>, else none.</summary>
    public SpriteId? getFlagSprite(string countryCode, string defaultcode = "us")
    {
        var sprites = ActiveRuntime.Value.Sprites;
        if (sprites.TryFind("Flags/" + countryCode, out var id) || sprites.TryFind("Flags/" + defaultcode, out id))
            return id;
        return null;
    }
}

using Korvane;
using Korvane.Engine.Hosting;

namespace tessel.sdk;

/// <summary>
/// Typed access to the engine's preference store. Keys and values pass through unchanged, so a value written here and
/// one written to the store directly under the same key are the same value. Reads of absent keys return the default
/// and write nothing; a null key is a programming error and throws.
/// </summary>
public sealed class PlayerPrefsBase
{
    private static PlayerPrefsBase? _instance;

    static PlayerPrefsBase() => Runtime.RegisterStaticReset(() => _instance = null);

    private PlayerPrefsBase()
    {
    }

    /// <summary>The one layer of the process, made on the first call.</summary>
    public static PlayerPrefsBase Instance() => _instance ??= new PlayerPrefsBase();

    private static Korvane.Engine.Prefs.PrefStore Store => ActiveRuntime.Value.Prefs;

    public int getInt(string key, int valdef) => Store.GetInt(key, valdef);

    public void setInt(string key, int val) => Store.SetInt(key, val);

    public float getFloat(string key, float valdef) => Store.GetFloat(key, valdef);

    public void setFloat(string key, float val) => Store.SetFloat(key, val);

    public string getString(string key, string valdef) => Store.GetString(key, valdef);

    public void setString(string key, string val) => Store.SetString(key, val);

    public bool HasKey(string key) => Store.HasKey(key);

    /// <summary>
    /// Writes the store to disk now, for a change that must outlive a crash (a granted purchase); false, with the
    /// failure logged by the store, when it could not be written.
    /// </summary>
    public bool Save() => Store.Save();
}

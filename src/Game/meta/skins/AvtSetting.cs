using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The player's avatar: a picture drawn once from <see cref="listAvts"/> and kept across launches, beside the
/// character in the equipped skin.
/// </summary>
public class AvtSetting : Component
{
    private const string IdKey = "id_avt_";

    /// <summary>The avatar pictures, by sprite name.</summary>
    public string[] listAvts = [];

    public Image? img;

    /// <summary>The character in the equipped skin.</summary>
    public SkinPreview? anim;

    /// <summary>
    /// The stored picture index; the first read draws one uniformly and stores it. With no pictures it is -1 and
    /// nothing is stored; an index the pictures no longer reach is drawn again.
    /// </summary>
    public int id
    {
        get
        {
            var stored = Prefs.getInt(IdKey, -1);
            if (listAvts.Length == 0 || (stored >= 0 && stored < listAvts.Length))
                return listAvts.Length == 0 ? -1 : stored;
            var drawn = World.Random.Range(0, listAvts.Length);
            Prefs.setInt(IdKey, drawn);
            return drawn;
        }
        set => Prefs.setInt(IdKey, value);
    }

    private static PlayerPrefsBase Prefs => PlayerPrefsBase.Instance();

    protected override void OnEnable()
    {
        var index = id;
        if (img is not null)
        {
            img.GameObject.SetActive(index >= 0);
            if (index >= 0)
                img.Sprite = listAvts[index];
        }
        anim?.SetSkin(GameData.GetChoseSkin());
    }

    protected override void OnDisable() => img?.GameObject.SetActive(false);
}

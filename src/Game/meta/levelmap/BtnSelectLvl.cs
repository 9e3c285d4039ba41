using System.Globalization;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>A stand-alone button for the level fixed on it: open once the player has reached that level.</summary>
public class BtnSelectLvl : Component
{
    public int level;
    public Button? button;

    /// <summary>0 the open look, 1 the locked look.</summary>
    public GameObject[] images = [];

    /// <summary>0 the current-level arrow, 1 the lock.</summary>
    public GameObject[] arrowLock = [];

    public UIText? m_NumSurvivors;

    /// <summary>The level is reached.</summary>
    public bool isActive;

    /// <summary>Writes <paramref name="value"/> as the survivor count.</summary>
    public void SetNumSurvivor(int value)
    {
        if (m_NumSurvivors is not null)
            m_NumSurvivors.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Starts the button's level.</summary>
    public void StartGame() => LevelStart.Begin(level);

    protected override void Awake() => button?.OnClick.AddListener(StartGame);

    protected override void OnEnable()
    {
        var normal = GameRes.GetLevel(Level_type.Normal);
        isActive = normal >= level;
        if (button is not null)
            button.Interactable = isActive;
        Show(arrowLock, 0, level == normal);
        Show(arrowLock, 1, !isActive);
        Show(images, 1, !isActive);
        Show(images, 0, isActive);
    }

    private static void Show(GameObject[] objects, int index, bool visible)
    {
        if (index < objects.Length)
            objects[index].SetActive(visible);
    }
}

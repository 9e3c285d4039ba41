using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>The home screen's bottom bar: button i switches to tab i.</summary>
public class BottomMainCtrl : Component
{
    public MainScreen? mainScreen;

    /// <summary>The tab buttons, index = tab number.</summary>
    public BottomMainBtn[] bottomMainBtns = [];

    public GameObject? avt;

    /// <summary>The id announced last.</summary>
    public int currIDBtnSelect;

    public bool isSetbn;

    /// <summary>Shows which tab is selected.</summary>
    public void ShowSelected(int tab)
    {
        for (var i = 0; i < bottomMainBtns.Length; i++)
            bottomMainBtns[i].ShowSelected(i == tab);
    }

    protected override void Awake()
    {
        BottomMainBtn.SelectBtn += Remember;
        // Stryker disable once Assignment : the gem shop button selects the Shop button first, which announces the same id
        GemShopRefButton.OnShowGemShop += Remember;
        for (var i = 0; i < bottomMainBtns.Length; i++)
        {
            var tab = i;
            bottomMainBtns[i].button?.OnClick.AddListener(() => mainScreen?.onClickTab(tab));
        }
    }

    protected override void Start()
    {
        // Stryker disable once Statement : a new screen is on Home already, so this switches nothing
        mainScreen?.onClickTab(MainScreen.TabHome);
        if (bottomMainBtns.Length > MainScreen.TabHome)
            bottomMainBtns[MainScreen.TabHome].Selected();
        currIDBtnSelect = MainScreen.TabHome;
        // Stryker disable once Statement,NullCoalescing : Home is built marked and nothing has moved it
        ShowSelected(mainScreen?.currTab ?? MainScreen.TabHome);
    }

    protected override void OnDestroy()
    {
        BottomMainBtn.SelectBtn -= Remember;
        GemShopRefButton.OnShowGemShop -= Remember;
    }

    private void Remember(int id) => currIDBtnSelect = id;
}

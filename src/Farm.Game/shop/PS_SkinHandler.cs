/*
 * Runs the shop screen around one number, the index of the vehicle on display, which Browse moves
 * and the purchase reads. A skin button leads to Preview, which stores the pick and then shows
 * either the owned material or a trial one with the buy panel; buyButton later charges for that
 * stored pick. The picks live in RunState, so they outlast this scene and PS_skinController can
 * read them when the gameplay scene starts. Coins and ownership are kept in the preferences
 * through Coins and Ownership.
 */
using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The vehicle and skin selection: browse the three vehicles, preview their skins, buy
/// skins with coins, and go on to the level selection. The skin last picked per vehicle
/// is kept for the run in the three class-wide indices.
/// </summary>
public partial class PS_SkinHandler : Behaviour
{
    /// <summary>
    /// Materials, textures and costs are parallel arrays per vehicle, indexed by skin. Nothing
    /// checks their lengths, so a skin missing from one of them throws when it is previewed or
    /// bought.
    /// </summary>
    public Material[] TractorMaterial = Array.Empty<Material>();
    public Material[] WheatHarvesterMaterial = Array.Empty<Material>();
    public Material[] CornHarvesterMaterial = Array.Empty<Material>();
    public Texture[] TractorTextures = Array.Empty<Texture>();
    public Texture[] WheatHarvesterTextures = Array.Empty<Texture>();
    public Texture[] CornHarvesterTextures = Array.Empty<Texture>();
    public int[] tractorTexturesCost = Array.Empty<int>();
    public int[] wheatHarvesterTexturesCost = Array.Empty<int>();
    public int[] cornHarvesterTexturesCost = Array.Empty<int>();
    /// <summary>
    /// One trial material per vehicle. Preview overwrites its textures, which leaves the materials
    /// of the real skins untouched.
    /// </summary>
    public Material dummyTractorMaterials, dummyWheatHarvesterMaterials, dummyCornHarvesterMaterials;
    public MeshRenderer TractorMesh, Wheat_MachineMesh, Corn_MachineMesh;

    /// <summary>
    /// Both lists are indexed by vehicle in the order that Vehicle uses. Browsing wraps at the
    /// length of vehiclesList, so a fourth entry would also need a case in Vehicle, which otherwise
    /// throws.
    /// </summary>
    public SceneObject[] vehiclesList = Array.Empty<SceneObject>();
    public SceneObject[] TexturesButton = Array.Empty<SceneObject>();
    public Text showMesssage;
    public Text vehicleTexturesPrizeText;
    public Text[] moneyText = Array.Empty<Text>();
    public SceneObject buyPanel;
    public SceneObject selectBtn;
    public SceneObject loadingPanel;
    public SceneObject will;
    public Text willtxt;
    public AudioClip buttonSound, buttonSound1;

    int index;
    /// <summary>
    /// Despite their names these three hold skin indices, not prices: a value of 2 means the third
    /// skin.
    /// </summary>
    public static int checkTractorCost { get => RunState.Current.checkTractorCost; set => RunState.Current.checkTractorCost = value; }
    public static int checkWheatHarvesterCost { get => RunState.Current.checkWheatHarvesterCost; set => RunState.Current.checkWheatHarvesterCost = value; }
    public static int checkCornHarvesterCost { get => RunState.Current.checkCornHarvesterCost; set => RunState.Current.checkCornHarvesterCost = value; }

    static readonly Color Green = new(0f, 1f, 0f);
    // A red that still reads on the message's dark plate.
    static readonly Color Red = new(1f, 0.5f, 0.45f);

    /// <summary>
    /// Kept between frames and passed by reference, so CoinLabels.Refresh can tell which amount the
    /// labels already show.
    /// </summary>
    int shownMoney = CoinLabels.NothingShown;

    IPreferences Prefs => Engine.Prefs;

    protected override void OnStart()
    {
        // Sets normal speed whatever time scale the scene before left behind.
        Time.Scale = 1f;
        index = 0;
        vehiclesList[0].SetActive(true);
        TexturesButton[0].SetActive(true);
        // The position in this array is the vehicle index, so the order must stay tractor, wheat
        // harvester, corn harvester.
        Ownership.SeedSkins(Prefs, new[] { tractorTexturesCost, wheatHarvesterTexturesCost, cornHarvesterTexturesCost }, Log);
        resetValues();
    }

    protected override void OnFrame() => CoinLabels.Refresh(Prefs, moneyText, ref shownMoney);

    /// <summary>
    /// Puts the displayed vehicle back to its first skin with selection open and the buy panel
    /// closed. The stored pick is not changed, only what is shown.
    /// </summary>
    public void resetValues()
    {
        selectBtn.SetActive(true);
        buyPanel.SetActive(false);
        var v = Vehicle(index);
        v.Renderer.Material = v.Materials[0];
    }

    public void ClickLeft() => Browse(-1, "left");
    public void ClickRight() => Browse(+1, "right");

    void Browse(int step, string line)
    {
        this.PlayClick(buttonSound);
        showMesssage.Owner.SetActive(false);
        Log.Info(line);
        TexturesButton[index].SetActive(false);
        index += step;
        // Wraps at both ends. With three vehicles, left from 0 gives -1 and then 2, and right from
        // 2 gives 3 and then 0.
        if (index < 0) index = vehiclesList.Length - 1;
        if (index >= vehiclesList.Length) index = 0;
        // The previous vehicle is not hidden here: a Showroom_Stand on the new one switches off
        // its sibling stands as it is enabled.
        vehiclesList[index].SetActive(true);
        TexturesButton[index].SetActive(true);
        Log.Info("index isssss" + index.ToString(CultureInfo.InvariantCulture));
        resetValues();
        // The notice goes by index alone and does not look at the saved unlocks.
        switch (index)
        {
            case 1: ShowNotice("Unlocked in Level 6"); break;
            case 2: ShowNotice("Unlocked in Level 7"); break;
            default: will.SetActive(false); break;
        }
    }

    void ShowNotice(string text)
    {
        will.SetActive(true);
        willtxt.Value = text;
    }

    public void changeTractorTexture(int value) => Preview(0, value);
    public void changeWheatHarvesterTexture(int value) => Preview(1, value);
    public void changeCornHarvesterTexture(int value) => Preview(2, value);

    /// <summary>
    /// Takes the vehicle from the button's method, while buyButton uses index. The two agree
    /// because Browse shows only the skin buttons of the vehicle on display.
    /// </summary>
    void Preview(int vehicle, int value)
    {
        var v = Vehicle(vehicle);
        showMesssage.Owner.SetActive(false);
        // Stored before the ownership test because buyButton needs to know which skin is on trial.
        // A pick that is never bought does no harm later, since PS_skinController checks ownership
        // before painting.
        SetPick(vehicle, value);
        if (Ownership.IsSkinOwned(Prefs, vehicle, value))
        {
            selectBtn.SetActive(true);
            buyPanel.SetActive(false);
            v.Renderer.Material = v.Materials[value];
            Log.Info(v.LogPrefix + " original Mat");
            return;
        }
        v.Renderer.Material = v.Dummy;
        v.Dummy.MainTexture = v.Textures[value];
        // The emission map is replaced too, or the glow would keep the pattern of the skin tried
        // before.
        v.Dummy.SetTexture(Material.EmissionMapName, v.Textures[value]);
        buyPanel.SetActive(true);
        selectBtn.SetActive(false);
        vehicleTexturesPrizeText.Value = v.Costs[value].ToString(CultureInfo.InvariantCulture);
        Log.Info("value is:" + value.ToString(CultureInfo.InvariantCulture));
        Log.Info(v.LogPrefix + " Dummy Mat");
    }

    public void buyButton()
    {
        this.PlayClick(buttonSound);
        int money = Coins.Balance(Prefs);
        Log.Info("Money:" + money.ToString(CultureInfo.InvariantCulture));
        var v = Vehicle(index);
        int s = Pick(index);
        if (Prefs.GetInt(SavedKeys.Skin(index, s)) < s) return;

        int price = v.Costs[s];
        Log.Info("cost" + price.ToString(CultureInfo.InvariantCulture));
        // Having exactly the price is enough: 500 coins buy a skin that costs 500. On a shortage
        // the method returns before anything is spent and leaves the buy panel open.
        if (money < price)
        {
            showMesssage.Owner.SetActive(true);
            showMesssage.Value = "NOT ENOUGH COINS!!!";
            if (index == 2) showMesssage.Color = Red;
            return;
        }
        Log.Info("cost" + price.ToString(CultureInfo.InvariantCulture));
        Coins.TrySpend(Prefs, price);
        showMesssage.Owner.SetActive(true);
        showMesssage.Value = "Congratulations..!!!";
        Ownership.OwnSkin(Prefs, index, s);
        vehicleTexturesPrizeText.Value = v.Costs[0].ToString(CultureInfo.InvariantCulture);
        // Replaces the trial material with the skin's own, so the next preview can rewrite the
        // trial one without altering the bought paint.
        v.Renderer.Material = v.Materials[s];
        closeBuyPanel();
    }

    /// <summary>
    /// Also shows the message, in green, with whatever text it holds. After a purchase that is the
    /// congratulation set just before; with no text, PlateBehind keeps its plate hidden.
    /// </summary>
    public void closeBuyPanel()
    {
        buyPanel.SetActive(false);
        selectBtn.SetActive(true);
        showMesssage.Color = Green;
        showMesssage.Owner.SetActive(true);
    }

    public void selectButton()
    {
        this.PlayClick(buttonSound1);
        vehiclesList[index].SetActive(false);
        loadingPanel.SetActive(true);
        Engine.LoadScene("PS_LevelSelection");
    }

    public void SelectionBack()
    {
        this.PlayClick(buttonSound);
        Engine.LoadScene("PS_MainMenu");
    }
}

/*
 * Checks how a LockHandler panel turns saved preferences and the current selection into locks,
 * labels, price text and a Buy button, and what BuyItem changes in return. Panel builds a small
 * scene, lets the test write its preferences and then steps one frame, so a test starts from a
 * panel that has painted itself. The chosen vehicle and the chosen skin are statics outside those
 * preferences, which the tests set themselves where they need them. The last test turns to
 * PS_skinController, which picks a vehicle's material from a skin choice and a saved key.
 */
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.shop;

public class LockPanelTests
{
    const float Frame = 0.25f;

    /// <summary>
    /// A null saved leaves the preferences as the scene opened them. The default five locks
    /// outnumber the three labels, so a count can run past one row and not the other.
    /// </summary>
    static (Engine engine, LockHandler panel) Panel(LockHandler.UI_Type type, Action<IPreferences> saved, int locks = 5)
    {
        LockHandler panel = null;
        var engine = Scenes.Open(s =>
        {
            panel = s.Add<LockHandler>("Panel");
            panel.type = type;
            // Indexed by vehicle number: vehicle 2 costs 500.
            panel.value = new[] { 0, 250, 500, 900 };
            panel.Locks = Enumerable.Range(0, locks).Select(i => s.CreateObject($"Lock{i}")).ToArray();
            panel.LevelsText = Enumerable.Range(0, 3).Select(i => s.CreateObject($"Label{i}")).ToArray();
            panel.price = s.CreateObject("Price").AddComponent<Text>();
            panel.Buy = s.CreateObject("Buy");
            panel.Select = s.CreateObject("Select");
            panel.NotEnoughMoney = s.CreateObject("NotEnough").Hidden();
        });
        saved?.Invoke(engine.Prefs);
        engine.Step(Frame);
        return (engine, panel);
    }

    /// <summary>
    /// Gives one digit per object in row order, from its own active flag: with three levels open,
    /// five locks read 00011.
    /// </summary>
    static string Shown(IEnumerable<SceneObject> objects) => string.Concat(objects.Select(o => o.ActiveSelf ? '1' : '0'));

    [Theory]
    [InlineData(0, "01111", "100")]
    [InlineData(3, "00011", "111")]
    [InlineData(9, "00000", "111")]
    public void A_level_panel_locks_the_levels_from_the_unlocked_count_on(int unlocked, string locks, string labels)
    {
        // For 0 the key is left unwritten, and the panel itself has to store 1 during its first
        // frame.
        var (engine, panel) = Panel(LockHandler.UI_Type.Level_Selection, p => { if (unlocked != 0) p.SetInt("unlockedlevel", unlocked); });
        Assert.Equal(Math.Max(1, unlocked), engine.Prefs.GetInt("unlockedlevel"));
        Assert.Equal(locks, Shown(panel.Locks));
        Assert.Equal(labels, Shown(panel.LevelsText));
        Assert.False(panel.Buy.ActiveSelf);
    }

    [Fact]
    public void Vehicle_zero_after_the_first_menu_start_shows_no_lock_and_no_price()
    {
        var (_, panel) = Panel(LockHandler.UI_Type.Character_Selection, StartDefaults.ApplyMenuStart);
        Assert.False(panel.Locks[0].ActiveSelf);
        Assert.Equal("", panel.price.Value);
        Assert.False(panel.Buy.ActiveSelf);
    }

    /// <summary>
    /// 500 coins meet the price exactly and leave 0; with 499 the purchase is refused, the coins
    /// stay and c3 remains 0.
    /// </summary>
    [Theory]
    [InlineData(500, 0, 1, false)]
    [InlineData(499, 499, 0, true)]
    public void Buying_vehicle_two_takes_its_price_and_unlocks_it_from_the_next_frame(int money, int left, int flag, bool notice)
    {
        var (engine, panel) = Panel(LockHandler.UI_Type.Character_Selection, p => p.SetInt("money", money));
        // The panel has already painted once by now, so a further step is needed before it shows
        // this vehicle.
        Game_Controller.vehicle = 2;
        engine.Step(Frame);
        Assert.True(panel.Locks[0].ActiveSelf);
        Assert.Equal("Price : $ 500", panel.price.Value);
        Assert.True(panel.Buy.ActiveSelf);

        // Coins, flag and notice change within the call; lock, price and button follow only when
        // the next frame repaints them.
        panel.BuyItem();
        Assert.Equal(left, engine.Prefs.GetInt("money"));
        Assert.Equal(flag, engine.Prefs.GetInt("c3"));
        Assert.Equal(notice, panel.NotEnoughMoney.ActiveSelf);
        engine.Step(Frame);
        Assert.Equal(flag == 0, panel.Locks[0].ActiveSelf);
        Assert.Equal(flag == 0 ? "Price : $ 500" : "", panel.price.Value);
        Assert.Equal(flag == 0, panel.Buy.ActiveSelf);
    }

    [Fact]
    public void A_weapon_panel_with_enough_coins_changes_nothing()
    {
        // 1000 coins exceed the dearest entry, 900, so the purchase is affordable whichever price
        // applies.
        var (engine, panel) = Panel(LockHandler.UI_Type.Weapon_Selection, p => p.SetInt("money", 1000));
        var before = ((MemoryPreferences)engine.Prefs).Snapshot();
        panel.BuyItem();
        engine.Step(Frame);
        Assert.Equal(before, ((MemoryPreferences)engine.Prefs).Snapshot());
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void A_weapon_panel_without_enough_coins_asks_the_legacy_menu_to_pick_the_weapon()
    {
        var engine = MenuScenes.Open("LegacyMenu");
        var panel = engine.Find("Canvas/ToolShed/ToolLock").GetComponent<LockHandler>();
        // No money is set here, so the test relies on the menu opening with fewer than 100 coins.
        panel.value = new[] { 100 };
        panel.BuyItem();
        Assert.True(engine.Active("Canvas/WeaponLockPanel"));
    }

    /// <summary>
    /// A pick counts as owned when the value stored under its key equals the pick's own number: 2
    /// under pick 2 paints, 900 does not.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(2, 900, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, 5, false)]
    public void The_gameplay_scene_paints_a_vehicle_only_in_an_owned_pick(int pick, int stored, bool painted)
    {
        var sceneMaterial = new Material("scene", Color.White);
        PS_skinController painter = null;
        var engine = Scenes.Open(s =>
        {
            PS_SkinHandler.checkWheatHarvesterCost = pick;
            painter = s.Add<PS_skinController>("Skins");
            painter.TractorMesh = s.CreateObject("Tractor").AddComponent<MeshRenderer>();
            painter.WheatHarvestorMesh = s.CreateObject("Wheat").AddComponent<MeshRenderer>();
            painter.CornHarvestorMesh = s.CreateObject("Corn").AddComponent<MeshRenderer>();
            painter.TractorMaterials = SkinCatalogue.Materials(0);
            painter.WheatHarvestorMaterials = SkinCatalogue.Materials(1);
            painter.CornHarvestorMaterials = SkinCatalogue.Materials(2);
            painter.WheatHarvestorMesh.Material = sceneMaterial;
        });
        // Written before the first step, because the painter chooses its materials in that frame.
        engine.Prefs.SetInt(Farm.Game.SavedKeys.Skin(1, pick), stored);
        engine.Step(Frame);
        Assert.Same(painted ? painter.WheatHarvestorMaterials[pick] : sceneMaterial, painter.WheatHarvestorMesh.Material);
        Assert.Same(painter.TractorMaterials[0], painter.TractorMesh.Material); // no pick, and an absent key reads 0
    }
}

/*
 * Works the skin shop scene by clicking its buttons and by calling PS_SkinHandler directly, then
 * checks coins, ownership, panels and materials. A skin's saved value has two meanings: its price
 * until it is bought, and its own index once it is owned. The current picks are static fields of
 * the handler and change on a mere preview, so a pick says nothing about ownership. Preferences
 * given to Open are in place before the shop seeds its own, and figures that are redrawn each
 * frame need a step before they are read.
 */
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.shop;

public class SkinShopTests
{
    const float Frame = Pointer.Frame;

    static Engine Open(Action<IPreferences> saved = null) => MenuScenes.Open("PS_SkinHandler", saved);

    /// <summary>
    /// Null stands for a hidden message, which keeps it apart from one that is active but has no
    /// words.
    /// </summary>
    static string Message(Engine e) => e.Active("Canvas/Message") ? e.Text("Canvas/Message") : null;

    [Fact]
    public void The_first_visit_seeds_every_skin_with_its_price_so_only_the_free_first_skins_are_owned()
    {
        var engine = Open();
        // This key marks the seeding as done; the loops then check all twelve prices, four skins
        // for each of three vehicles.
        Assert.Equal(1, engine.Prefs.GetInt("checkLocking"));
        for (int v = 0; v < 3; v++)
            for (int i = 0; i < 4; i++)
                Assert.Equal(SkinCatalogue.Prices(v)[i], engine.Prefs.GetInt(Farm.Game.SavedKeys.Skin(v, i)));
        Assert.True(engine.Log.Contains("Tractor300"));

        var shop = engine.Get<PS_SkinHandler>();
        Assert.Same(shop.TractorMaterial[0], shop.TractorMesh.Material);
        // Skin 0 is free, and its price of 0 equals its index, so it counts as owned from the
        // start and can be selected without a purchase.
        shop.changeTractorTexture(0);
        Assert.False(engine.Active("Canvas/BuyPanel"));
        Assert.True(engine.Active("Canvas/Select"));
        for (int i = 1; i < 4; i++)
        {
            shop.changeTractorTexture(i);
            Assert.True(engine.Active("Canvas/BuyPanel"));
            Assert.False(engine.Active("Canvas/Select"));
            // An unowned skin is previewed on one shared dummy material that takes the skin's
            // texture for both colour and emission, so the mesh never wears the real material
            // before it is paid for.
            Assert.Same(shop.dummyTractorMaterials, shop.TractorMesh.Material);
            Assert.Same(shop.TractorTextures[i], shop.dummyTractorMaterials.MainTexture);
            Assert.Same(shop.TractorTextures[i], shop.dummyTractorMaterials.GetTexture(Material.EmissionMapName));
            Assert.Equal(SkinCatalogue.Prices(0)[i].ToString(), engine.Text("Canvas/BuyPanel/Price"));
        }
        // The pick follows the last preview even though skin 3 was not bought, which is why
        // ownership must be checked separately wherever a pick is used.
        Assert.Equal(3, PS_SkinHandler.checkTractorCost);
        Assert.True(engine.Log.Contains("T Dummy Mat"));
    }

    [Fact]
    public void Seeded_keys_are_not_seeded_again()
    {
        // The marker is already set and Tractor1 holds its owned value. Seeding again would
        // overwrite that with 300 and create Tractor2, so the two checks catch both effects.
        var engine = Open(p => { p.SetInt("checkLocking", 1); p.SetInt("Tractor1", 1); });
        Assert.Equal(1, engine.Prefs.GetInt("Tractor1"));
        Assert.False(engine.Prefs.HasKey("Tractor2"));
    }

    /// <summary>
    /// Tractor skin 1 costs 300 and corn harvester skin 3 costs 1500. Exactly the price is enough
    /// and leaves 0, while 299 buys nothing and keeps the coins whole.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 300, 0, "Congratulations..!!!")]
    [InlineData(0, 1, 1000, 700, "Congratulations..!!!")]
    [InlineData(0, 1, 299, 299, "NOT ENOUGH COINS!!!")]
    [InlineData(2, 3, 1500, 0, "Congratulations..!!!")]
    [InlineData(2, 3, 10, 10, "NOT ENOUGH COINS!!!")]
    public void Buying_takes_the_price_only_when_the_coins_cover_it(int vehicle, int skin, int money, int left, string message)
    {
        var engine = Open(p => p.SetInt("money", money));
        var shop = engine.Get<PS_SkinHandler>();
        // The shop opens on the tractor, so one step to the right per index brings up the vehicle
        // whose skin row is clicked next.
        for (int i = 0; i < vehicle; i++) shop.ClickRight();
        engine.Click($"Canvas/{new[] { "Tractor", "Wheat Harvester", "Corn Harvester" }[vehicle]} Skins/Skin{skin}");
        engine.Click("Canvas/BuyPanel/Buy");

        // No price in these cases is zero, so a changed balance is the same as a purchase.
        bool bought = left != money;
        Assert.Equal(left, engine.Prefs.GetInt("money"));
        Assert.Equal(bought, Ownership.IsSkinOwned(engine.Prefs, vehicle, skin));
        Assert.Equal(message, Message(engine));
        Assert.Equal(!bought, engine.Active("Canvas/BuyPanel"));
        var color = engine.Find("Canvas/Message").GetComponent<Text>().Color;
        if (bought) Assert.Equal(new Color(0f, 1f, 0f), color);
        else Assert.Equal(vehicle == 2, color.R == 1f && color.G < 0.6f && color.B < 0.6f); // red, light enough for its plate
        // The coin counter is redrawn by the frame and padded to four digits, so 0 reads "0000"
        // and 299 reads "0299".
        engine.Step(Frame);
        Assert.Equal(left.ToString("0000"), engine.Text("Canvas/Coins/Amount"));
    }

    [Fact]
    public void The_message_plate_shows_only_under_a_message_with_words()
    {
        var engine = Open(p => p.SetInt("money", 10));
        // Steps first, because the plate is updated by the frame, and reads the image's own switch
        // rather than whether the object is active.
        bool Plate() { engine.Step(Frame); return engine.Find("Canvas/MessagePlate").GetComponent<Image>().Enabled; }

        engine.Click("Canvas/Tractor Skins/Skin2");
        // Closing the buy panel leaves the message object active but without words, so the plate
        // has to go by the text and not by the object.
        engine.Click("Canvas/BuyPanel/Close");
        Assert.True(engine.Active("Canvas/Message"));
        Assert.False(Plate());

        engine.Click("Canvas/Tractor Skins/Skin2");
        engine.Click("Canvas/BuyPanel/Buy");
        Assert.Equal("NOT ENOUGH COINS!!!", Message(engine));
        Assert.True(Plate());
    }

    [Fact]
    public void A_skin_whose_stored_price_is_below_its_index_cannot_be_bought()
    {
        // For skin 2 a stored 1 is neither the owned mark, which would be 2, nor a price the shop
        // will charge, as it lies below the index.
        var engine = Open(p => { p.SetInt("checkLocking", 1); p.SetInt("Tractor2", 1); p.SetInt("money", 5000); });
        var shop = engine.Get<PS_SkinHandler>();
        shop.changeTractorTexture(2);
        // Cleared after the preview, so the single line expected below comes from buyButton alone.
        engine.Log.Clear();
        shop.buyButton();
        Assert.Equal(new[] { "Money:5000" }, engine.Log.Lines.Select(l => l.Text));
        Assert.Equal(5000, engine.Prefs.GetInt("money"));
        Assert.Equal(1, engine.Prefs.GetInt("Tractor2"));
    }

    /// <summary>
    /// Three steps right return to the tractor, and one step left from it lands on the corn
    /// harvester, so the index wraps both ways.
    /// </summary>
    [Theory]
    [InlineData(new[] { "right" }, 1, "Unlocked in Level 6")]
    [InlineData(new[] { "right", "right" }, 2, "Unlocked in Level 7")]
    [InlineData(new[] { "right", "right", "right" }, 0, null)]
    [InlineData(new[] { "left" }, 2, "Unlocked in Level 7")]
    public void Browsing_wraps_round_the_three_vehicles_and_tells_when_a_harvester_comes(string[] clicks, int shown, string notice)
    {
        var engine = Open();
        var shop = engine.Get<PS_SkinHandler>();
        // A pick other than 0 shows that browsing puts the first material on the vehicle without
        // touching the remembered pick, which must still be 3 at the end.
        PS_SkinHandler.checkCornHarvesterCost = 3;
        foreach (var click in clicks) engine.Click(click == "right" ? "Canvas/Right" : "Canvas/Left");

        Assert.True(shop.vehiclesList[shown].ActiveSelf);
        // Only the shown vehicle's row of skin buttons may be active, so the whole row of flags is
        // compared.
        Assert.Equal(Enumerable.Range(0, 3).Select(v => v == shown), shop.TexturesButton.Select(r => r.ActiveSelf));
        Assert.Equal(notice != null, engine.Active("Canvas/Notice"));
        if (notice != null) Assert.Equal(notice, engine.Text("Canvas/Notice/Text"));
        Assert.True(engine.Log.Contains($"index isssss{shown}"));
        var body = new[] { shop.TractorMesh, shop.Wheat_MachineMesh, shop.Corn_MachineMesh }[shown];
        var first = new[] { shop.TractorMaterial, shop.WheatHarvesterMaterial, shop.CornHarvesterMaterial }[shown][0];
        Assert.Same(first, body.Material);
        Assert.Equal(3, PS_SkinHandler.checkCornHarvesterCost);
    }

    [Theory]
    [InlineData("Canvas/Select", "PS_LevelSelection")]
    [InlineData("Canvas/Back", "MainMenu")]
    public void The_shop_leads_on_to_the_levels_and_back_to_the_menu(string button, string scene)
    {
        var engine = Open();
        engine.Click(button);
        // The click only asks for the scene; it has changed after this step.
        engine.Step(Frame);
        Assert.Equal(scene, engine.Scene.Name);
    }

    [Fact]
    public void Back_closes_an_open_buy_panel_first_and_leaves_the_shop_the_next_time()
    {
        var engine = Open();
        engine.Click("Canvas/Tractor Skins/Skin2");
        Assert.True(engine.Active("Canvas/BuyPanel"));

        engine.Input.TapButton(NavButtons.Back);
        engine.Step(Frame);
        Assert.False(engine.Active("Canvas/BuyPanel"));
        Assert.Equal("PS_SkinHandler", engine.Scene.Name);

        // A tap counts as one press, so a second is needed now that the panel is closed. Two steps
        // follow, to allow for handling the press and then changing the scene.
        engine.Input.TapButton(NavButtons.Back);
        engine.Step(Frame);
        engine.Step(Frame);
        Assert.Equal("MainMenu", engine.Scene.Name);
    }

    [Fact]
    public void Owned_skins_say_so_where_the_others_show_their_price()
    {
        // 400 coins are enough for the 300 of skin 1, so its tag can be seen to change from price
        // to owned.
        var engine = Open(p => p.SetInt("money", 400));
        string Tag(int skin) => engine.Text($"Canvas/Tractor Skins/Skin{skin}/Price");
        Assert.Equal(new[] { "OWNED", "300", "600", "1200" }, Enumerable.Range(0, 4).Select(Tag));

        engine.Click("Canvas/Tractor Skins/Skin1");
        engine.Click("Canvas/BuyPanel/Buy");
        // The tags are refreshed by the frame, not by the purchase itself.
        engine.Step(Frame);
        Assert.Equal("OWNED", Tag(1));
        Assert.Equal(SkinPriceTag.OwnedColor, engine.Find("Canvas/Tractor Skins/Skin1/Price").GetComponent<Text>().Color);
    }
}

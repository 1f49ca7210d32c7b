/*
 * Assembles the shop in one pass around a PS_SkinHandler, whose methods the buttons call. Build
 * creates the handler first, fills it from SkinCatalogue, then passes it to BuildShowroom for the
 * 3D side and BuildScreen for the canvas; both store what they make in its fields. Vehicle index
 * 0, 1 or 2 ties together names, catalogue entries, models and skin rows, so these must keep one
 * order. Vehicles, skin rows, buy panel and loading panel start inactive.
 */
using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The skin shop: the three vehicles on a stand, their skin rows and the buy panel.</summary>
static class SkinShopScene
{
    /// <summary>
    /// Indexed like the vehicles in SkinCatalogue. The names go to the models as well as the skin
    /// rows, so a reordering here must be matched there and in the handler's fields.
    /// </summary>
    static readonly string[] VehicleNames = { "Tractor", "Wheat Harvester", "Corn Harvester" };

    public static void Build(Scene scene)
    {
        var shop = scene.CreateObject("SkinHandler");
        shop.AddComponent<AudioSource>();
        var handler = shop.AddComponent<PS_SkinHandler>();
        handler.buttonSound = MenuSounds.Click;
        handler.buttonSound1 = MenuSounds.Confirm;
        handler.tractorTexturesCost = SkinCatalogue.Prices(0);
        handler.wheatHarvesterTexturesCost = SkinCatalogue.Prices(1);
        // Prices gives HarvesterPrices for an index other than 0, so both harvesters share one
        // array: 0, 500, 900, 1500.
        handler.cornHarvesterTexturesCost = SkinCatalogue.Prices(2);
        handler.TractorMaterial = SkinCatalogue.Materials(0);
        handler.WheatHarvesterMaterial = SkinCatalogue.Materials(1);
        handler.CornHarvesterMaterial = SkinCatalogue.Materials(2);
        // Previews and Materials both draw on SkinCatalogue.Texture in skin order, so index i
        // means the same pattern in both arrays and in cell i of the skin row.
        handler.TractorTextures = SkinCatalogue.Previews(0);
        handler.WheatHarvesterTextures = SkinCatalogue.Previews(1);
        handler.CornHarvesterTextures = SkinCatalogue.Previews(2);
        handler.dummyTractorMaterials = new Material("Tractor preview", Color.White);
        handler.dummyWheatHarvesterMaterials = new Material("Wheat harvester preview", Color.White);
        handler.dummyCornHarvesterMaterials = new Material("Corn harvester preview", Color.White);

        BuildShowroom(scene, handler);
        BuildScreen(scene, handler);
    }

    static void BuildShowroom(Scene scene, PS_SkinHandler handler)
    {
        var camera = scene.CreateObject("Camera", new Vector3(6.5f, 4.2f, 8.5f));
        camera.AddComponent<Camera>().ClearColor = Palette.Sky;
        camera.Transform.LookAt(new Vector3(0.8f, 1.4f, 0f));
        var ground = scene.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane(60, 60, Palette.Field);
        ground.Material = new Material("Grass", Color.White);
        var floor = scene.CreateObject("Stand", new Vector3(0, 0.02f, 0)).AddComponent<MeshRenderer>();
        floor.Mesh = Mesh.Cylinder(4f, 0.04f, Color.FromBytes(200, 190, 170), 40);
        floor.Material = new Material("Stand", Color.White);

        var showroom = scene.CreateObject("Showroom");
        handler.vehiclesList = new SceneObject[3];
        var bodies = new MeshRenderer[3];
        for (int v = 0; v < 3; v++)
        {
            bodies[v] = VehicleModels.Build(showroom, v, VehicleNames[v]);
            // The list holds the body's parent, so switching a vehicle on or off takes the whole
            // model with it, while the mesh fields set below hold just the body's renderer.
            handler.vehiclesList[v] = bodies[v].Owner.Parent;
            handler.vehiclesList[v].AddComponent<Showroom_Stand>();
            handler.vehiclesList[v].SetActive(false);
        }
        handler.TractorMesh = bodies[0];
        handler.Wheat_MachineMesh = bodies[1];
        handler.Corn_MachineMesh = bodies[2];
    }

    static void BuildScreen(Scene scene, PS_SkinHandler handler)
    {
        var canvas = Ui.Canvas(scene, "Canvas");
        Ui.Label(canvas, "Title", "Choose Your Machine", UiRect.Band(16, 70), 52, Palette.Ink);
        handler.moneyText = new[] { Ui.Coins(canvas, new Rect(24, 20, 200, 60)) };
        var back = Ui.Button(canvas, "Back", "Back", UiRect.FromBottom(24, 20, 160, 60), Palette.Soil, handler.SelectionBack);
        // The arrows' centre, 300 + 45 = 345, lies 15 from the canvas's middle at 360, nearer than
        // either edge, so Ui.Place holds them to mid-height, and to the left and right edges, when
        // the window changes shape.
        Arrow(canvas, "Left", MenuArt.ArrowLeft, new Rect(24, 300, 90, 90), handler.ClickLeft);
        Arrow(canvas, "Right", MenuArt.ArrowRight, UiRect.FromRight(24, 300, 90, 90), handler.ClickRight);

        handler.TexturesButton = new SceneObject[3];
        // The three rows occupy the same rectangle, so no more than one should be active at a
        // time.
        for (int v = 0; v < 3; v++) handler.TexturesButton[v] = SkinRow(canvas, handler, v).Hidden();

        var plate = Ui.Panel(canvas, "MessagePlate", UiRect.Across(92, 800, 50), new Color(0f, 0f, 0f, 0.8f));
        var message = Ui.Label(canvas, "Message", "", UiRect.Across(92, 800, 50), 34, Palette.Light);
        var behind = plate.Owner.AddComponent<PlateBehind>();
        (behind.message, behind.plate) = (message, plate);
        // Disables the image and leaves its object active, since that object also carries
        // PlateBehind, which is given both the message and the plate.
        plate.Enabled = false;
        handler.showMesssage = message;
        message.Owner.SetActive(false);

        var will = Ui.Panel(canvas, "Notice", UiRect.Across(150, 400, 50), Palette.Barn).Owner;
        handler.willtxt = Ui.Label(will, "Text", "", UiRect.Sized(400, 50), 28, Palette.Light);
        handler.will = will.Hidden();

        // The left edge is 1280 - 4 - 256 = 1020. The skin row starts at 250 and its last cell
        // ends 765 further on, at 1015, so 5 units stay free; wider cells or gaps would run under
        // the panel, as both cover heights 520 to 620.
        var buy = Ui.Panel(canvas, "BuyPanel", UiRect.FromBottomRight(4, 100, 256, 190), Palette.Card).Owner; // clear of the skin row
        Ui.Label(buy, "PriceTitle", "Price", UiRect.Across(6, 256, 36, across: 256), 26);
        Ui.Panel(buy, "Coin", new Rect(70, 50, 40, 40), Color.White, MenuArt.Coin);
        handler.vehicleTexturesPrizeText = Ui.Label(buy, "Price", "", new Rect(116, 44, 120, 52), 34, Palette.Ink, HorizontalAlignment.Left);
        Ui.Button(buy, "Buy", "BUY", new Rect(16, 110, 130, 64), Palette.Field, handler.buyButton);
        Ui.Button(buy, "Close", "X", new Rect(160, 110, 80, 64), Palette.Barn, handler.closeBuyPanel);
        handler.buyPanel = buy.Hidden();

        var next = Ui.Button(canvas, "Select", "NEXT", UiRect.FromBottomRight(24, 20, 200, 60), Palette.Barn, handler.selectButton);
        handler.selectBtn = next.Owner;
        // Back (Esc, B) closes an open buy panel before it leaves the shop, as it closes panels elsewhere.
        var backOrClose = canvas.CreateChild("BackOrClose").AddComponent<Button>();
        // The panel's state is read at each press, not when the scene is built. Pressing the
        // visible Back button through Click keeps one route out of the shop.
        backOrClose.OnClick.Add(() => { if (handler.buyPanel.ActiveSelf) handler.closeBuyPanel(); else back.Click(); });
        Ui.Scope(canvas, next, backOrClose);

        var loading = Ui.Cover(canvas, "LoadingPanel", Palette.DeepField);
        Ui.Label(loading, "Text", "Loading...", UiRect.Band(320, 80), 44, Palette.Light);
        handler.loadingPanel = loading.Hidden();
    }

    /// <summary>
    /// Builds one vehicle's name plate and a clickable cell per skin, and returns the row still
    /// active; the caller hides it. The price array needs at least as many entries as the skin
    /// list, or prices[i] throws.
    /// </summary>
    static SceneObject SkinRow(SceneObject canvas, PS_SkinHandler handler, int vehicle)
    {
        var row = Ui.Group(canvas, $"{VehicleNames[vehicle]} Skins", UiRect.Across(520, 780, 170));
        // On a plate of its own: behind it lies the showroom's pale floor.
        var plate = Ui.Panel(row, "NamePlate", UiRect.Across(0, 320, 40, across: 780), Palette.DeepField).Owner;
        Ui.Label(plate, "Vehicle", VehicleNames[vehicle], UiRect.Sized(320, 40), 30, Palette.Light);
        var skins = SkinCatalogue.Skins(vehicle);
        var prices = SkinCatalogue.Prices(vehicle);
        Action<int> change = vehicle switch
        {
            0 => handler.changeTractorTexture,
            1 => handler.changeWheatHarvesterTexture,
            _ => handler.changeCornHarvesterTexture,
        };
        // Four cells of 180 with gaps of 15 start at 0, 195, 390 and 585 and end at 765, inside
        // the row's 780. A fifth would end at 960, outside it.
        var cells = UiFlow.Row(0, 44, 180, 120, gap: 15);
        for (int i = 0; i < skins.Count; i++)
        {
            // Each click handler needs its own copy: a for loop has one i for all its lambdas, so
            // capturing i would make every cell pass 4, its value after the loop.
            int skin = i;
            var cell = Ui.Panel(row, $"Skin{i}", cells[i], Palette.Card);
            cell.Owner.AddComponent<Button>().OnClick.Add(() => change(skin));
            var swatch = Ui.Panel(cell.Owner, "Swatch", new Rect(10, 8, 160, 60), Color.White, new Sprite(SkinCatalogue.Texture(vehicle, i)));
            // The swatch covers much of the cell, whose object holds the button, so it must not
            // take the pointer itself.
            swatch.RaycastTarget = false;
            Ui.Label(cell.Owner, "Name", skins[i].Name, new Rect(0, 70, 180, 24), 20);
            var tag = cell.Owner.AddComponent<SkinPriceTag>();
            tag.label = Ui.Label(cell.Owner, "Price", "", new Rect(0, 94, 180, 24), 20, SkinPriceTag.PriceColor);
            (tag.vehicle, tag.skin, tag.price) = (vehicle, i, prices[i]);
        }
        return row;
    }

    /// <summary>
    /// Puts the button on a shaded plate and the sprite in a child. Sized drops the rectangle's
    /// position because the child is placed from the plate's own corner; passing rect itself would
    /// shift the arrow by that offset again.
    /// </summary>
    static void Arrow(SceneObject canvas, string name, Sprite sprite, Rect rect, Action click)
    {
        var back = Ui.Panel(canvas, name, rect, Palette.Shade);
        back.Owner.AddComponent<Button>().OnClick.Add(click);
        Ui.Panel(back.Owner, "Arrow", UiRect.Sized(rect), Palette.Light, sprite).RaycastTarget = false;
    }
}

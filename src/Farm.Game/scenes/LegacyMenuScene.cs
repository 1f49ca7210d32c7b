/*
 * Builds the classic menu as one scene whose panels are made up front, with only the home panel of
 * the handler's UI array shown at first. Build creates the GUI_Handler, and the panel helpers then
 * both lay out their part and store in the handler the objects it works with, while button clicks
 * call back into it. Arrays tie the two sides together by position, so the order of vehicles,
 * tools, levels and panels counts. The order of calls counts too: Home makes the privacy button
 * that the end of Build wires up.
 */
using System.Globalization;
using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The older self-contained menu: home, five levels, a garage the camera flies through,
/// the farmer and tool panels, settings and the exit dialog.
/// </summary>
static class LegacyMenuScene
{
    /// <summary>
    /// The order is shared by the garage stands, the stats table, the lock values and the model
    /// numbers in BuildGarage. A vehicle added or moved here has to be added or moved there as
    /// well.
    /// </summary>
    static readonly string[] Vehicles = { "Tractor", "Wheat Harvester", "Corn Harvester", "Vintage Tractor" };
    /// <summary>
    /// One portrait is made per name, in this order, and the lock values in ToolShed follow the
    /// same order.
    /// </summary>
    static readonly string[] Tools = { "Pitchfork", "Shovel", "Scythe", "Watering Can" };

    public static void Build(Scene scene, AppConfiguration settings)
    {
        var obj = scene.CreateObject("GUI_Handler");
        obj.AddComponent<AudioSource>();
        var gui = obj.AddComponent<GUI_Handler>();
        BuildGarage(scene, gui);

        var canvas = Ui.Canvas(scene, "Canvas");
        // Position identifies a panel: 0 home, 1 levels, 2 garage, 3 tool shed, 5 settings. Slot 4
        // holds null, which keeps settings at 5, so code that walks the array has to allow for the
        // gap. The entries are built from top to bottom, and Home must have run before the privacy
        // button is used below.
        gui.UI = new[]
        {
            Home(canvas, gui, settings),
            Levels(canvas, gui).Hidden(),
            Garage(canvas, gui).Hidden(),
            ToolShed(canvas, gui).Hidden(),
            null,
            Settings(canvas, gui).Hidden(),
        };
        // Over the panels' dark ground.
        gui.moneyText = new[] { Ui.Coins(canvas, UiRect.FromRight(24, 20, 200, 60)) };

        // Made after the panels and the coins so that it covers them; it is hidden once its bar
        // and text are in place.
        var loading = Ui.Cover(canvas, "LoadingImage", Palette.DeepField);
        Ui.Label(loading, "Title", "Loading the level...", UiRect.Band(260, 60), 40, Palette.Light);
        gui.loadingSlider = new[] { Ui.Bar(loading, "LoadingSlider", UiRect.Across(360, 600, 28), Palette.Shade, Palette.Wheat) };
        gui.loadingText = Ui.Label(loading, "LoadingText", "", UiRect.Across(400, 600, 60), 24, Palette.Light);
        gui.loadingImage = loading.Hidden();

        gui.exitDialog = Ui.ExitDialog(canvas, gui.OnYes, gui.OnNo);

        // The handler's names differ from what the player reads: lockPanel is about levels
        // although its handler ends in Car, characterLockPanel is about vehicles and
        // weaponlockPanel about tools.
        gui.lockPanel = Notice(canvas, "LockPanel", "This level is still locked.", ok => gui.OnOk_Click_Car(ok));
        gui.characterLockPanel = Notice(canvas, "CharacterLockPanel", "This vehicle is still locked.", ok => gui.OnOk_Click(ok));
        gui.weaponlockPanel = Notice(canvas, "WeaponLockPanel", "This tool is still locked.", ok => gui.OnOk_Click(ok));
        var page = Ui.PageNotice(canvas);
        // Home creates this button without a click of its own, because the page notice it needs is
        // only made here, after the other panels. The address is read from the settings at each
        // press.
        gui.privacyBTN.GetComponent<Button>().OnClick.Add(() => page.OpenOrShow(settings.PrivacyPolicyUrl));
    }

    /// <summary>
    /// Sets out the 3D part behind the panels and gives the handler the two things it needs to move
    /// the view: the stands' transforms, in the order of Vehicles, and the camera's transform.
    /// </summary>
    static void BuildGarage(Scene scene, GUI_Handler gui)
    {
        var ground = scene.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane(200, 60, Palette.Field);
        ground.Material = new Material("Grass", Color.White);
        gui.shipsPositions = new Transform[Vehicles.Length];
        for (int v = 0; v < Vehicles.Length; v++)
        {
            // Stands are 30 apart, so the four are at x = -45, -15, 15 and 45.
            var stand = scene.CreateObject($"{Vehicles[v]} Stand", new Vector3(-45 + v * 30, 0, 0));
            // The first three vehicles use the model of their own number. The fourth has none: it
            // is model 0 again, told apart by material 3 where the others take material 0, so
            // model 0 needs at least four materials.
            int model = v < 3 ? v : 0;
            var body = VehicleModels.Build(stand, model, Vehicles[v]);
            body.Material = SkinCatalogue.Materials(model)[v < 3 ? 0 : 3];
            gui.shipsPositions[v] = stand.Transform;
        }
        // Starts at the x of the first stand, 6 up and 14 in front of it, so the first vehicle is
        // the one in view.
        var camera = scene.CreateObject("Camera", new Vector3(-45, 6, -14));
        camera.AddComponent<Camera>().ClearColor = Palette.Sky;
        var controller = camera.AddComponent<CameraController>();
        controller.mode = CameraController.Mode.MouseOrbit;
        gui.cameraTransform = camera.Transform;
    }

    /// <summary>
    /// Lays out the home panel and, as a side effect, sets the handler's privacyBTN, which Build
    /// relies on afterwards.
    /// </summary>
    static SceneObject Home(SceneObject canvas, GUI_Handler gui, AppConfiguration settings)
    {
        var home = Backdrop(Ui.Group(canvas, "Home", Canvas.Bounds));
        Ui.Label(home, "Title", "FARM", UiRect.Band(30, 110), 100, Palette.Light);
        Ui.Label(home, "Subtitle", "Classic Menu", UiRect.Band(130, 44), 30, Palette.Light);
        var play = Ui.Button(home, "Play", "PLAY", UiRect.Across(220, 300, 90), Palette.Barn, gui.playButton);
        var upper = UiFlow.CentredRow(2, 340, 240, 64, gap: 20);
        var lower = UiFlow.CentredRow(2, 420, 240, 64, gap: 20);
        Ui.Button(home, "Levels", "Levels", upper[0], Palette.Soil, () => gui.OnPlayClicked(false));
        Ui.Button(home, "Garage", "Garage", upper[1], Palette.Soil, gui.OnShipNavigation);
        Ui.Button(home, "Settings", "Settings", lower[0], Palette.Soil, gui.OnSettingOpen);
        Ui.Scope(home, play, Ui.Button(home, "Exit", "Exit", lower[1], Palette.Soil, gui.OnExitClick));
        // Placed on the canvas and not in the home panel, so hiding that panel does not hide it.
        // It takes up 24 to 74 from the bottom, which is why the Back buttons on the left start at
        // 80 or 86.
        gui.privacyBTN = Ui.Button(canvas, "Privacy", "Privacy", UiRect.FromBottom(24, 24, 180, 50), Palette.Soil).Owner;
        return home;
    }

    /// <summary>
    /// Makes five cards, each with a pressed frame, a lock and a preview. Index i means the same
    /// level in the handler's arrays, in the LockHandler's arrays and in LevelArt, so the fives
    /// here have to change together.
    /// </summary>
    static SceneObject Levels(SceneObject canvas, GUI_Handler gui)
    {
        var panel = Backdrop(Ui.Group(canvas, "Levels", Canvas.Bounds));
        Ui.Label(panel, "Title", "Choose a Level", UiRect.Band(20, 70), 52, Palette.Light);
        gui.LevelImages = new SceneObject[5];
        gui.pressedImages = new SceneObject[5];
        // Locked levels show a lock in place of their number before PLAY refuses them.
        var locks = panel.AddComponent<LockHandler>();
        locks.type = LockHandler.UI_Type.Level_Selection;
        locks.Locks = new SceneObject[5];
        locks.LevelsText = new SceneObject[5];
        // Five cards of 160 with four gaps of 25 make a row 900 wide.
        var cards = UiFlow.CentredRow(5, 120, 160, 100, gap: 25);
        for (int i = 0; i < 5; i++)
        {
            // The click needs its own copy: a for loop has a single i shared by all the lambdas,
            // and by the time of a press it would be 5 for every card.
            int level = i;
            var rect = cards[i];
            // The frame is 6 larger on each side, 172 by 112 around a card of 160 by 100. It is
            // made before the button so that only its rim shows.
            gui.pressedImages[i] = Ui.Panel(panel, $"Pressed{i + 1}", new Rect(rect.X - 6, rect.Y - 6, rect.Width + 12, rect.Height + 12), Palette.Wheat).Owner.Hidden();
            var button = Ui.Button(panel, $"Level{i + 1}", (i + 1).ToString(CultureInfo.InvariantCulture), rect, Palette.Field, () => gui.Onlevel_click(level));
            // Found by name, so this depends on the button's caption being a child called "Label".
            locks.LevelsText[i] = button.Owner.FindChild("Label");
            var lockIcon = Ui.Panel(button.Owner, "Lock", new Rect(50, 20, 60, 60), Color.White, MenuArt.Lock);
            // The icon lies in the middle of the card, so it must let the pointer through or it
            // would take presses meant for the button.
            lockIcon.RaycastTarget = false;
            locks.Locks[i] = lockIcon.Owner;
            // The 500 across are a picture of 300, a gap of 10 and a task text of 190.
            var preview = Ui.Group(panel, $"Preview{i + 1}", UiRect.Across(260, 500, 230));
            Ui.Panel(preview, "Picture", new Rect(0, 0, 300, 200), Color.White, new Sprite(LevelArt.Picture(i)));
            Ui.Label(preview, "Task", LevelArt.Task(i), new Rect(310, 60, 190, 80), 30, Palette.Light, HorizontalAlignment.Left);
            gui.LevelImages[i] = preview.Hidden();
        }
        Ui.Button(panel, "Previous", "<", new Rect(290, 330, 70, 90), Palette.Soil, () => gui.Level_Next(-1));
        Ui.Button(panel, "Next", ">", new Rect(920, 330, 70, 90), Palette.Soil, () => gui.Level_Next(1));
        var play = Ui.Button(panel, "Play", "PLAY", UiRect.Across(530, 240, 80), Palette.Barn, gui.Onlevel_select);
        Ui.Scope(panel, play, Ui.Button(panel, "Back", "Back", UiRect.FromBottom(24, 80, 160, 60), Palette.Soil, gui.OnBackLevelClicked));
        return panel;
    }

    /// <summary>
    /// Lays out the garage controls, the stats and the lock card. The handlers and the lock type
    /// called "Character" here deal with the vehicles, not with the farmer.
    /// </summary>
    static SceneObject Garage(SceneObject canvas, GUI_Handler gui)
    {
        // The vehicles stand in the 3D garage behind: only the title and the controls get plates.
        var panel = Ui.Group(canvas, "Garage", Canvas.Bounds);
        Ui.Panel(panel, "TitlePlate", UiRect.Across(20, 400, 70), Palette.Plate);
        Ui.Label(panel, "Title", "Garage", UiRect.Band(20, 70), 52, Palette.Light);
        // Beside the farmer's card and under the stats, not beneath them.
        Ui.Button(panel, "Previous", "<", new Rect(264, 300, 70, 90), Palette.Soil, gui.PrevShip);
        // The stats end at 110 + 200 = 310, so 330 leaves 20 free. On the left the farmer's card
        // ends at x = 244 and the other arrow starts at 264.
        Ui.Button(panel, "Next", ">", UiRect.FromRight(30, 330, 70, 90), Palette.Soil, gui.NextShip);
        var selectButton = Ui.Button(panel, "Select", "SELECT", UiRect.FromBottomRight(180, 36, 200, 64), Palette.Barn, gui.OnShipSelect);
        var select = selectButton.Owner;
        Ui.Button(panel, "Farmer", "Farmer", UiRect.FromBottom(680, 36, 200, 64), Palette.Soil, gui.OnCharacterSelect);
        Ui.Scope(panel, selectButton, Ui.Button(panel, "Back", "Back", UiRect.FromBottom(24, 86, 160, 64), Palette.Soil, gui.OnBack_Character_Clicked));
        gui.soldierCharacter = Portrait(panel, "Farmer", "The Farmer", new Rect(24, 110, 220, 260), Palette.Wheat);

        var stats = Ui.Panel(panel, "Stats", UiRect.FromRight(24, 110, 256, 200), Palette.Card).Owner;
        // The same component serves two uses: here it gets bars and figures for the vehicles, in
        // ToolShed portraits to step through.
        var weapons = stats.AddComponent<WeaponSelection>();
        string[] names = { "Strength", "Armour", "Speed", "Turning" };
        weapons.details = new Slider[4];
        var labels = UiFlow.Column(12, 12, 110, 36, gap: 10);
        // Labels and bars have different heights but the same step, 36 + 10 and 18 + 28, both 46,
        // so each bar stays level with its label. Change a height or a gap in one column and the
        // other must follow.
        var bars = UiFlow.Column(120, 22, 120, 18, gap: 28);
        for (int i = 0; i < 4; i++)
        {
            Ui.Label(stats, names[i], names[i], labels[i], 20, Palette.Ink, HorizontalAlignment.Left);
            weapons.details[i] = Ui.Bar(stats, $"{names[i]}Bar", bars[i], Palette.Shade, Palette.Field);
        }
        // One entry per vehicle in the order of Vehicles, with the four figures written in the
        // order of the bar names above. They are fractions, such as 0.7 for the tractor's
        // strength.
        weapons.weaponDetails = new[]
        {
            new WeaponSelection.WeaponDetails { name = "Tractor", Hp = 0.7f, Armor = 0.6f, Speed = 0.8f, Turn = 0.8f },
            new WeaponSelection.WeaponDetails { name = "Wheat Harvester", Hp = 0.9f, Armor = 0.8f, Speed = 0.4f, Turn = 0.4f },
            new WeaponSelection.WeaponDetails { name = "Corn Harvester", Hp = 0.9f, Armor = 0.9f, Speed = 0.35f, Turn = 0.35f },
            new WeaponSelection.WeaponDetails { name = "Vintage Tractor", Hp = 0.5f, Armor = 0.4f, Speed = 0.6f, Turn = 0.9f },
        };

        // Under the vehicle on show, not over it.
        var lockObj = Ui.Panel(panel, "VehicleLock", UiRect.Across(412, 400, 190), Palette.Card).Owner;
        var card = lockObj.AddComponent<GarageCard>();
        card.names = Vehicles;
        card.vehicleName = Ui.Label(lockObj, "Name", "", new Rect(20, 10, 360, 44), 30);
        // This text shares its place with the lock icon and the price below, all starting at about
        // y = 60, so it and they must not be shown together.
        card.owned = Ui.Label(lockObj, "Owned", "Yours: ready to drive", new Rect(20, 64, 360, 60), 26, Palette.DeepField).Owner;
        var locks = lockObj.AddComponent<LockHandler>();
        locks.type = LockHandler.UI_Type.Character_Selection;
        locks.value = new[] { 0, 500, 800, 1200 };
        // A single lock, unlike the level panel's five, because this one card serves whichever
        // vehicle is on show.
        locks.Locks = new[] { Ui.Panel(lockObj, "Lock", new Rect(20, 60, 60, 60), Color.White, MenuArt.Lock).Owner };
        locks.price = Ui.Label(lockObj, "Price", "", new Rect(90, 60, 290, 60), 28);
        locks.Select = select;
        locks.Buy = Ui.Button(lockObj, "Buy", "BUY", new Rect(120, 126, 160, 56), Palette.Field, locks.BuyItem).Owner;
        // A child of the canvas, so it is not bound to the garage panel; its OK simply hides the
        // notice without going through the handler.
        locks.NotEnoughMoney = Notice(canvas, "NotEnoughMoney", "Not enough coins yet.", ok => ok.SetActive(false));
        return panel;
    }

    /// <summary>
    /// Lays out the tool portraits with their arrows, and the choose and buy buttons. The arrows
    /// call the WeaponSelection made here, while choosing goes to the menu's handler.
    /// </summary>
    static SceneObject ToolShed(SceneObject canvas, GUI_Handler gui)
    {
        var panel = Backdrop(Ui.Group(canvas, "ToolShed", Canvas.Bounds));
        Ui.Label(panel, "Title", "Tool Shed", UiRect.Band(20, 70), 52, Palette.Light);
        var list = Ui.Group(panel, "Tools", UiRect.Across(120, 700, 300));
        var tools = list.AddComponent<WeaponSelection>();
        tools.weapons = new SceneObject[Tools.Length];
        // Four portraits of 160 and three gaps of 15 take 685 of the group's 700.
        var portraits = UiFlow.Row(0, 20, 160, 240, gap: 15);
        for (int i = 0; i < Tools.Length; i++)
        {
            tools.weapons[i] = Portrait(list, Tools[i], Tools[i], portraits[i], Palette.Card);
            // The same portraits go into both weapons and points, so the two collections stay
            // equal in length and order.
            tools.points.Add(tools.weapons[i]);
        }
        Ui.Button(panel, "Previous", "<", new Rect(190, 230, 70, 90), Palette.Soil, tools.PrevCharacter);
        Ui.Button(panel, "Next", ">", UiRect.FromRight(190, 230, 70, 90), Palette.Soil, tools.NextCharacter);
        var choose = Ui.Button(panel, "Choose", "CHOOSE", UiRect.Across(470, 200, 70), Palette.Barn, gui.OnWeaponSelect);
        Ui.Scope(panel, choose, Ui.Button(panel, "Back", "Back", UiRect.FromBottom(24, 86, 160, 64), Palette.Soil, gui.OnBack_Weapon_Clicked));
        gui.soldierWeapon = Portrait(panel, "Tool", "Your Tool", new Rect(24, 110, 220, 260), Palette.Wheat).Hidden();

        var locks = Ui.Group(panel, "ToolLock", new Rect(780, 470, 200, 70)).AddComponent<LockHandler>();
        locks.type = LockHandler.UI_Type.Weapon_Selection;
        locks.value = new[] { 0, 200, 400, 800 };
        Ui.Button(locks.Owner, "Buy", "BUY", new Rect(0, 0, 200, 70), Palette.Field, locks.BuyItem);
        return panel;
    }

    static SceneObject Settings(SceneObject canvas, GUI_Handler gui)
    {
        var panel = Backdrop(Ui.Group(canvas, "Settings", Canvas.Bounds));
        Ui.Label(panel, "Title", "Settings", UiRect.Band(20, 70), 52, Palette.Light);
        // The caption is empty because the two labels below take its place. They cover the same
        // area, so only one may be visible at a time; "On" is the one shown at first.
        var soundButton = Ui.Button(panel, "Sound", "", UiRect.Across(140, 400, 80), Palette.Soil, gui.ToggleSound);
        var sound = soundButton.Owner;
        gui.soundOn = Ui.Label(sound, "On", "Sound: On", new Rect(0, 0, 400, 80), 34, Palette.Light).Owner;
        gui.soundOff = Ui.Label(sound, "Off", "Sound: Off", new Rect(0, 0, 400, 80), 34, Palette.Light).Owner.Hidden();
        gui.soundSlider = Ui.Bar(panel, "SoundLevel", UiRect.Across(236, 400, 20), Palette.Shade, Palette.Wheat);

        Ui.Label(panel, "Steering", "Steering", UiRect.Band(290, 50), 34, Palette.Light);
        // These four sprites have to be set before the buttons are made, since the buttons read
        // them from the handler. At the start drag is in the lit colour and tilt in grey.
        gui.DragOn = Steering("DragOn", Palette.Field);
        gui.DragOff = Steering("DragOff", Palette.Grey);
        gui.TiltOn = Steering("TiltOn", Palette.Field);
        gui.TiltOff = Steering("TiltOff", Palette.Grey);
        gui.Drag = SteeringButton(panel, "Drag", new Rect(440, 350, 190, 80), gui.DragOn, gui.ToggleDrag);
        gui.Tilt = SteeringButton(panel, "Tilt", new Rect(650, 350, 190, 80), gui.TiltOff, gui.ToggleTilt);
        Ui.Scope(panel, soundButton, Ui.Button(panel, "Back", "Back", UiRect.FromBottom(24, 86, 160, 64), Palette.Soil, gui.OnSettingBack));
        return panel;
    }

    /// <summary>A dark ground over the 3D garage, so the panel's labels never stand on a vehicle.</summary>
    static SceneObject Backdrop(SceneObject panel)
    {
        // Has to be the panel's first child, or it would cover the labels; callers therefore wrap
        // the new group at once and get the same group back.
        Ui.Cover(panel, "Backdrop", Palette.DeepField.WithAlpha(0.9f));
        return panel;
    }

    /// <summary>
    /// A plain colour needs no more than a tiny texture, here 8 by 8.
    /// </summary>
    static Sprite Steering(string name, Color color) => new(Texture.Solid(name, 8, 8, color));

    /// <summary>
    /// Returns the image rather than the button, so the handler can exchange its sprite. The
    /// panel's own colour is white so that the sprite's colour is what shows.
    /// </summary>
    static Image SteeringButton(SceneObject parent, string name, Rect rect, Sprite sprite, Action click)
    {
        var image = Ui.Panel(parent, name, rect, Color.White, sprite);
        image.Owner.AddComponent<Button>().OnClick.Add(click);
        Ui.Label(image.Owner, "Label", name, UiRect.Sized(rect), 32, Palette.Light);
        return image;
    }

    /// <summary>
    /// Head and body are centred from the card's width: at 160 the head starts at 50 and the body
    /// at 40, at 220 they start at 80 and 70. The name is placed from the bottom edge, which it
    /// clears by 12. Only the width and the name's place adapt; head and body keep fixed heights.
    /// </summary>
    static SceneObject Portrait(SceneObject parent, string name, string title, Rect rect, Color color)
    {
        var card = Ui.Panel(parent, name, rect, color).Owner;
        Ui.Panel(card, "Head", new Rect(rect.Width / 2 - 30, 30, 60, 60), Color.FromBytes(240, 200, 170), MenuArt.Coin).RaycastTarget = false;
        Ui.Panel(card, "Body", new Rect(rect.Width / 2 - 40, 96, 80, 90), Palette.Field).RaycastTarget = false;
        Ui.Label(card, "Name", title, new Rect(0, rect.Height - 56, rect.Width, 44), 24);
        return card;
    }

    /// <summary>A notice with an OK button that hands the notice to its handler.</summary>
    static SceneObject Notice(SceneObject canvas, string name, string text, Action<SceneObject> ok)
    {
        var overlay = Ui.Dialog(canvas, name, "Locked", 560, 280, out var box);
        Ui.Label(box, "Text", text, UiRect.Across(90, 500, 80, across: 560), 28);
        // The lambda hands over the whole overlay, so a handler can hide the notice without
        // knowing which one it is.
        var button = Ui.Button(box, "Ok", "OK", UiRect.Across(190, 200, 64, across: 560), Palette.Field, () => ok(overlay));
        // OK is passed twice, as the scope's main button and as its back button, so going back
        // answers the notice just as OK does.
        Ui.Scope(overlay, button, button);
        return overlay.Hidden();
    }
}

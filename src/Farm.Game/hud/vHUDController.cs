using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The head-up display of the gameplay scene: objective banners that stop the vehicle
/// until the player dismisses them, progress counters, the machine indicators, the damage
/// overlay, the cinematic bars and the visibility of the whole HUD.
/// </summary>
public class vHUDController : Behaviour
{
    const string Animate = "Animate";
    const float BannerDelay = 0.1f;
    const float CounterWait = 1f;

    static vHUDController _instance { get => RunState.Current.InScene.hud; set => RunState.Current.InScene.hud = value; }

    public SceneObject drivingControls;
    /// <summary>The drivable vehicles, by vehicle index.</summary>
    public SceneObject[] playerVehicles = Array.Empty<SceneObject>();
    public Image damageImage;
    public float flashSpeed = 5f;
    public Color flashColour = new(1f, 0f, 0f, 0.1f);
    public Message[] banners = Array.Empty<Message>();
    public Message[] counter = Array.Empty<Message>();
    public Animator cinematicsBorder;
    public SceneObject machineReady, machineMounted;
    public CanvasGroup hudCanvasGroup;
    public bool damaged;

    // False while a banner stops the vehicle.
    bool checkMessage;
    CanvasGroup controls;
    int messageCount;

    /// <summary>The HUD of the loaded scene, looked up again once the remembered one is gone; null when there is none.</summary>
    public static vHUDController instance => _instance = Instances.Find(_instance);

    public void MachineReady(bool isReady) => machineReady.SetActive(isReady);

    // Whether the mounted mark has been set once: what a level starts with is no news.
    bool mountedKnown;

    /// <summary>Shows the mounted mark; the moment an implement comes onto the drawbar, a knock says so.</summary>
    public void MachineMounted(bool isMounted)
    {
        if (isMounted && mountedKnown && !machineMounted.ActiveSelf) Game_Controller.instance?.audio?.PlayButtonSound(GameSoundsLibrary.HitchName);
        mountedKnown = true;
        machineMounted.SetActive(isMounted);
    }

    /// <summary>Shows <paramref name="msg"/> on a banner a moment later and stops the vehicle.</summary>
    public void SetMessage(string msg, int index)
    {
        if (!Within(banners, index)) return;
        if (banners[index].used)
        {
            ClearAll_Count();
            ClearMessage(index);
        }
        StartRoutine(StartFading(msg, index));
    }

    /// <summary>Marks a banner done; the banner stays up and driving is not given back.</summary>
    public void ClearMessage(int index)
    {
        if (!Within(banners, index)) return;
        var banner = banners[index];
        banner.msg.Value = "DONE";
        banner.anim.SetBool(Animate, false);
        banner.used = false;
    }

    /// <summary>Dismisses the last banner and gives driving back, or shows it again.</summary>
    public void controlMessage()
    {
        var banner = banners[messageCount];
        if (!checkMessage)
        {
            banner.anim.SetBool(Animate, false);
            checkMessage = true;
            ControlsUsable(true);
            SetControllable(true);
            banner.mainObject.SetActive(false);
        }
        else
        {
            banner.anim.SetBool(Animate, true);
            checkMessage = false;
            ControlsUsable(false);
            banner.mainObject.SetActive(true);
        }
    }

    /// <summary>
    /// The OK of banner <paramref name="index"/>: dismisses that banner, and gives driving
    /// back once no other banner still stops the vehicle.
    /// </summary>
    public void DismissBanner(int index)
    {
        if (!Within(banners, index)) return;
        var banner = banners[index];
        banner.anim.SetBool(Animate, false);
        banner.mainObject.SetActive(false);
        foreach (var other in banners)
            if (other.mainObject.ActiveSelf) return;
        checkMessage = true;
        ControlsUsable(true);
        SetControllable(true);
    }

    /// <summary>Shows counter <paramref name="index"/> as count/total, or hides it. <paramref name="id"/> is not used.</summary>
    public void ShowCount(int id, int count, int totalCount, int index, bool show)
    {
        if (!Within(counter, index)) return;
        if (show) StartRoutine(StartMessage(id, count, totalCount, index));
        else if (counter[index].used)
        {
            counter[index].used = false;
            ClearCount(index);
        }
    }

    public void ClearAll_Count()
    {
        foreach (var c in counter)
        {
            if (!c.used) continue;
            c.anim.SetBool(Animate, false);
            c.used = false;
        }
    }

    public void EnableDamageSprite()
    {
        if (damageImage != null) damageImage.Enabled = true;
        damaged = true;
    }

    /// <summary>One step of the damage overlay: the flash after a hit, then a fade to clear.</summary>
    public void ShowDamageSprite()
    {
        if (damaged)
        {
            damaged = false;
            if (damageImage != null) damageImage.Color = flashColour;
        }
        else if (damageImage != null)
        {
            damageImage.Color = Color.Lerp(damageImage.Color, Color.Clear, flashSpeed * Time.DeltaTime);
        }
    }

    public void StartCinematics() => cinematicsBorder.SetBool(Animate, true);

    public void EndCinematics() => cinematicsBorder.SetBool(Animate, false);

    public void Disable_Hud() => hudCanvasGroup.Alpha = 0f;

    public void Enable_Hud() => hudCanvasGroup.Alpha = 1f;

    // Made with the scene (a copy makes its own at first use), so showing a banner or a
    // counter in play makes no garbage; more than one may wait at once.
    const int Room = 4;
    [NotCopied] RoutinePool<Fading> fadings = new(Room);
    [NotCopied] RoutinePool<Counting> countings = new(Room);
    RoutinePool<Fading> Fadings => fadings ??= new(Room);
    RoutinePool<Counting> Countings => countings ??= new(Room);

    /// <summary>The banner routine behind <see cref="SetMessage"/>; start it at once.</summary>
    public RoutineSteps StartFading(string msg, int index)
    {
        var fading = Fadings.Free();
        fading.Set(this, msg, index);
        return fading;
    }

    /// <summary>The counter routine behind <see cref="ShowCount"/>; start it at once. <paramref name="id"/> is not used.</summary>
    public RoutineSteps StartMessage(int id, int count, int totalCount, int index)
    {
        var counting = Countings.Free();
        counting.Set(this, count, totalCount, index);
        return counting;
    }

    /// <summary>A moment after a banner is asked for, it shows and the vehicle stops.</summary>
    sealed class Fading : RoutineSteps
    {
        vHUDController hud;
        string msg;
        int index;

        public void Set(vHUDController hud, string msg, int index) => (this.hud, this.msg, this.index) = (hud, msg, index);

        protected override bool Step()
        {
            if (Stage == 0) return WaitThen(BannerDelay, 1);
            hud.ShowBanner(msg, index);
            return false;
        }
    }

    /// <summary>A counter shows, counts, and once full hides a moment later.</summary>
    sealed class Counting : RoutineSteps
    {
        vHUDController hud;
        int count, totalCount, index;

        public void Set(vHUDController hud, int count, int totalCount, int index) =>
            (this.hud, this.count, this.totalCount, this.index) = (hud, count, totalCount, index);

        protected override bool Step()
        {
            var c = hud.counter[index];
            switch (Stage)
            {
                case 0:
                    if (c.used) goto case 1;
                    c.anim.Owner.SetActive(true);
                    c.anim.SetBool(Animate, true);
                    c.used = true;
                    return WaitThen(CounterWait, 1);
                case 1:
                    c.msg.Value = CountText(count, totalCount);
                    if (count < totalCount || !c.used) return false;
                    c.used = false;
                    return WaitThen(CounterWait, 2);
                default:
                    hud.ClearCount(index);
                    return false;
            }
        }
    }

    void ShowBanner(string msg, int index)
    {
        var banner = banners[index];
        messageCount = index;
        banner.text = msg;
        banner.msg.Value = KeyText.Fill(Engine.Input, msg);
        banner.mainObject.SetActive(true);
        banner.anim.SetBool(Animate, true);
        banner.used = true;
        checkMessage = false;
        ControlsUsable(false);
        SetControllable(false);
    }

    /// <summary>
    /// The driving controls while a banner holds the vehicle: still in sight, so the HUD a
    /// level opens on is whole, but greyed, so that no press on them is lost.
    /// </summary>
    void ControlsUsable(bool usable)
    {
        controls ??= drivingControls.GetComponent<CanvasGroup>() ?? drivingControls.AddComponent<CanvasGroup>();
        controls.Interactable = usable;
    }

    void ClearCount(int index)
    {
        if (!counter[index].used) counter[index].anim.SetBool(Animate, false);
    }

    /// <summary>"03/10": two digits at least on each side.</summary>
    internal static string CountText(int count, int totalCount) =>
        count.ToString("00", CultureInfo.InvariantCulture) + "/" + totalCount.ToString("00", CultureInfo.InvariantCulture);

    void SetControllable(bool value) =>
        playerVehicles[Game_Controller.vehicle].GetComponent<VehicleController>().CanControl = value;

    static bool Within(Message[] list, int index) => index >= 0 && index < list.Length;
}

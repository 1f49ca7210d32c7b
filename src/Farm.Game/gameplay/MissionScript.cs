using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The frame every mission script shares. A script starts by scheduling its field set-up
/// ("InitializeFields" half a second later), marking the implement its task needs and
/// posting its first objective. Then, in every frame in which the game runs, it looks at
/// its first objective not yet reached, and only that one: the condition is stored in the
/// objective's flag, and in the frame it becomes true the script pays, posts the next texts
/// and moves on. After the last objective it asks the scene controller to end the level,
/// once; nothing is paid or asked afterwards.
/// The fields every script has live here; each script declares the others it has.
/// </summary>
public abstract class MissionScript : Behaviour
{
    const string FieldSetUp = "InitializeFields";

    /// <summary>The scene controller: vehicles (0 tractor, 1 wheat harvester, 2 corn harvester) and the implements in the world.</summary>
    public Game_Controller parent;

    /// <summary>The script has asked to end the level.</summary>
    protected bool levelComplete;

    /// <summary>The objective flags, in order; a flag never goes back to false.</summary>
    public bool[] Objectives;

    /// <summary>The level's task objects (areas, machines, guidance), by index.</summary>
    public SceneObject[] Activities;

    public bool checkWheat;
    public CropStatus _wheatCropStatus;
    public Field_Controller _wheatField;
    public bool checkCorn;
    public CropStatus _cornCropStatus;
    public Field_Controller _cornField;

    /// <summary>The objective texts posted on the HUD banners, by index.</summary>
    public string[] Objectives_Text;

    // While the level loads: its texts get their keys filled in now rather than when they show.
    protected override void OnCreate()
    {
        foreach (var text in Objectives_Text ?? Array.Empty<string>()) KeyText.Fill(Input, text);
    }

    protected override void OnFrame()
    {
        // The level starts frozen behind its briefing; help and pause freeze it too.
        if (Time.Scale <= 0f || levelComplete) return;
        Play();
    }

    /// <summary>One frame of the running game: evaluate the current objective.</summary>
    protected abstract void Play();

    // Start steps.

    protected void ScheduleFieldSetUp() => Invoke(FieldSetUp, 0.5f);

    /// <summary>Switches on the effect of the free-standing implement of that type.</summary>
    protected void HighlightTool(MachineType implement) =>
        parent.playerTools[parent.ToolIndex(implement)].SendMessage(MessageNames.EnableParticle);

    /// <summary>The current vehicle starts with the implement already hitched, its parked one gone from the yard.</summary>
    protected void StartCarrying(MachineType implement)
    {
        CurrentVehicle.SendMessage(MessageNames.SwitchMachines, MessageNames.Argument(implement));
        parent.playerTools[parent.ToolIndex(implement)].SetActive(false);
    }

    protected static void SwitchOnCollider(SceneObject toolCollider) =>
        toolCollider.GetComponent<BoxCollider>().Enabled = true;

    protected void PlaceCurrentVehicle(Transform spawnPoint)
    {
        CurrentVehicle.Transform.SetPositionAndRotation(spawnPoint.Position, spawnPoint.Rotation);
        // The chase camera shows the vehicle where it now stands, behind its new heading.
        parent.playerCamera?.GetComponent<CameraController>()?.SnapBehindTarget();
    }

    // Field set-up.

    protected void SetBothFields()
    {
        _wheatField.SetStatus(_wheatCropStatus);
        _cornField.SetStatus(_cornCropStatus);
    }

    /// <summary>The wheat field when the task uses it, otherwise the corn field.</summary>
    protected void SetOneField()
    {
        if (checkWheat) _wheatField.SetStatus(_wheatCropStatus);
        else if (checkCorn) _cornField.SetStatus(_cornCropStatus);
    }

    // Literals, not a table: a static table is made when the line is first logged, in play.
    protected void LogFarmNumber()
    {
        int farm = Field_Controller.FarmNumber;
        Log.Info(farm switch { 0 => "now it0", 1 => "now it1", _ => "now it" + farm });
    }

    // Objectives.

    /// <summary>Stores the condition in flag <paramref name="flag"/> and tells whether it holds.</summary>
    protected bool Reach(int flag, bool condition)
    {
        if (condition)
        {
            // The field work this objective waited for is done: chimes say so.
            if (workingField && !Objectives[flag]) Game_Controller.instance?.audio?.PlayButtonSound(GameSoundsLibrary.FieldDoneName);
            workingField = false;
        }
        return Objectives[flag] = condition;
    }

    // The field work the objective in play waits for, for the HUD: set while it is being
    // evaluated, cleared once an objective is reached.
    bool workingField;
    bool fieldWorkBegun;
    bool oneFieldSaid;
    public const string WestDone = "West field done! Now the east field.", EastDone = "East field done! Now the west field.";
    float wheatNeeded, cornNeeded;

    /// <summary>
    /// Whether the objective in play waits for field work, and the share of each field in
    /// use (<c>checkWheat</c>, <c>checkCorn</c>) it needs worked, in percent.
    /// </summary>
    /// <summary>The shares of a field, in percent, this mission's objectives need worked; the HUD makes their texts while the level loads.</summary>
    public virtual IReadOnlyList<float> FieldShares => [];

    public bool FieldWork(out float wheat, out float corn)
    {
        wheat = wheatNeeded;
        corn = cornNeeded;
        return workingField && !levelComplete;
    }

    /// <summary>The objective in play waits for field work, and <paramref name="field"/>, one it counts, has its share worked.</summary>
    public bool FieldDone(Field_Controller field)
    {
        if (!workingField || levelComplete || field == null) return false;
        if (field == _wheatField && checkWheat) return field.CurrentProgress >= wheatNeeded;
        if (field == _cornField && checkCorn) return field.CurrentProgress >= cornNeeded;
        return false;
    }

    /// <summary>Whether a point on the ground lies on a field that <see cref="FieldDone"/> says is done.</summary>
    public bool OnDoneField(Vector3 at) => OnDone(_wheatField, at) || OnDone(_cornField, at);

    bool OnDone(Field_Controller field, Vector3 at)
    {
        if (!FieldDone(field)) return false;
        var d = at - field.Transform.Position;
        return MathF.Abs(d.X) <= WorldLayout.FieldWidth / 2f + 1f && MathF.Abs(d.Z) <= WorldLayout.FieldDepth / 2f + 1f;
    }

    protected SceneObject CurrentVehicle => parent.playerVehicles[Game_Controller.vehicle];

    /// <summary>The player's current vehicle carries the implement (or is the machine) of that type.</summary>
    protected bool Attached(MachineType machineType) =>
        CurrentVehicle.GetComponent<Farm_Machinery>()._machineType == machineType;

    /// <summary>The machine on <c>Activities</c> entry <paramref name="activity"/> has the trolley attached.</summary>
    protected bool CarriesTrolley(int activity) =>
        Activities[activity].GetComponent<Farm_Machinery>()._machineType == MachineType.Trolly;

    protected bool FieldWorked(float threshold) => FieldWorked(threshold, threshold);

    /// <summary>Every field the task uses has reached its share of worked tiles, in percent.</summary>
    protected bool FieldWorked(float wheatThreshold, float cornThreshold)
    {
        workingField = true;
        wheatNeeded = wheatThreshold;
        cornNeeded = cornThreshold;
        if (!fieldWorkBegun && (checkWheat && _wheatField.CurrentProgress > 0f || checkCorn && _cornField.CurrentProgress > 0f))
        {
            fieldWorkBegun = true;
            CurrentVehicle.GetComponent<PathSystem>()?.FieldWorkBegun();
        }
        if (checkWheat && checkCorn)
        {
            bool wheatDone = _wheatField.CurrentProgress >= wheatThreshold, cornDone = _cornField.CurrentProgress >= cornThreshold;
            // One field of two done: it is done for good, and the way on is the other.
            if (wheatDone != cornDone && !oneFieldSaid)
            {
                oneFieldSaid = true;
                parent.ShowObjective_Banner(wheatDone ? WestDone : EastDone);
            }
            return wheatDone && cornDone;
        }
        if (checkWheat) return _wheatField.CurrentProgress >= wheatThreshold;
        if (checkCorn) return _cornField.CurrentProgress >= cornThreshold;
        return false;
    }

    protected bool AreaReached(int activity) => Activities[activity].GetComponent<DetectTriggerTag>().done;

    protected void Activate(int activity) => Activities[activity].SetActive(true);
    protected void Deactivate(int activity) => Activities[activity].SetActive(false);

    // Coins and texts.

    const int ObjectiveCoins = 100;

    /// <summary>The amount of the last payment.</summary>
    int _score;

    /// <summary>What a reached objective pays unless its script says otherwise.</summary>
    protected void Pay()
    {
        _score = ObjectiveCoins;
        UpdateScore(_score);
    }

    /// <summary>Each payment is one objective's coins more than the last: 100, 200, 300, ...</summary>
    protected void PayRising()
    {
        _score += ObjectiveCoins;
        UpdateScore(_score);
    }

    static void UpdateScore(int coins) => Levels_Controller.instance.UpdateScore(coins);

    protected void PostText(int text, int banner) => PostMessage(Objectives_Text[text], banner);

    protected static void PostMessage(string text, int banner) => vHUDController.instance?.SetMessage(text, banner);

    /// <summary>One text per field in use: text k for the wheat field, the next one for the corn field on the next banner.</summary>
    protected void PostTextPair(int text, int banner)
    {
        if (checkWheat) PostText(text, banner);
        if (checkCorn)
        {
            if (checkWheat) PostText(text + 1, banner + 1);
            else PostText(text, banner);
        }
    }

    protected static void ClearMessage(int banner) => vHUDController.instance?.ClearMessage(banner);

    // Completion.

    protected void LogCompletion() => Log.Info("Level Complete Called");

    /// <summary>Ends the level as completed; the outcome follows two scaled seconds later.</summary>
    protected void EndLevel()
    {
        parent.LevelEnd(0, true, -1);
        levelComplete = true;
    }
}

using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Says at once why field work does not count: the machine stands on the field the task
/// needs, able to work it, but is not READY; or it works a field the task does not count.
/// Each hint goes as soon as its cause does, and comes again now and then while it stays.
/// </summary>
public class FieldHint : Behaviour
{
    const float RepeatAfter = 10f;
    public const string OtherField = "This field does not count: work the marked field.";

    public Game_Controller game;

    MissionScript script;
    readonly float[] seen = new float[2];
    // The not-ready hint for each machine, made while the level loads.
    readonly Dictionary<MachineType, string> notReady = new();
    string shown;
    float sinceShown;
    Field_Controller wrongField;

    public static string NotReadyText(string machine) => $"Press READY ({{Ready}}) to lower the {machine}: until then nothing is worked.";

    protected override void OnStart()
    {
        if (game == null) return;
        foreach (var tool in game.playerTools)
            if (tool.Exists() && tool.GetComponent<Farm_Machinery_Parts>() is { } part)
                notReady[part._machineryPart] = NotReadyText(game.implements.Name(part._machineryPart));
        notReady[MachineType.Harvestor_Wheat] = notReady[MachineType.Harvestor_Corn] = NotReadyText("header");
    }

    protected override void OnFrame()
    {
        if (Time.Scale <= 0f || game == null) return;
        script ??= game.Mission;
        if (script == null) return;
        string cause = Cause();
        if (cause != shown)
        {
            if (shown != null) game.ClearObjective_Banner(shown);
            shown = cause;
            sinceShown = RepeatAfter;
        }
        if (cause == null) return;
        sinceShown += Time.DeltaTime;
        if (sinceShown < RepeatAfter) return;
        sinceShown = 0f;
        game.ShowObjective_Banner(cause);
    }

    string Cause()
    {
        bool working = script.FieldWork(out _, out _);
        string cause = null;
        if (!working) wrongField = null;
        for (int i = 0; i < 2; i++)
        {
            var field = i == 0 ? script._wheatField : script._cornField;
            if (field == null) continue;
            float now = field.CurrentProgress;
            bool rose = now > seen[i];
            seen[i] = now;
            bool counts = working && (i == 0 ? script.checkWheat : script.checkCorn);
            // Said only while a field is to be worked: after its objective, more work there is no mistake.
            if (rose && working && !counts) wrongField = field;
            // It holds while the machine stays on that field.
            if (field == wrongField && (rose || On(field, Reach)) && working && !counts) return OtherField;
            if (counts && cause == null && On(field, 0f) && NotReady(field)) cause = notReady.GetValueOrDefault(Machine._machineType);
        }
        return cause;
    }

    Farm_Machinery Machine => game.playerVehicles[Game_Controller.vehicle].GetComponent<Farm_Machinery>();

    /// <summary>The machine driven could work the field's crop as it stands, were it ready.</summary>
    bool NotReady(Field_Controller field)
    {
        var machine = Machine;
        return machine != null && !machine.isReady && Farm_Trigger.Works(machine._machineType, field.farmType) == field.cropStatus;
    }

    // A header or an implement works a few metres from the machine's centre.
    const float Reach = 6f;

    bool On(Field_Controller field, float margin)
    {
        var at = game.playerVehicles[Game_Controller.vehicle].Transform.Position - field.Transform.Position;
        return MathF.Abs(at.X) <= WorldLayout.FieldWidth / 2f + margin && MathF.Abs(at.Z) <= WorldLayout.FieldDepth / 2f + margin;
    }
}

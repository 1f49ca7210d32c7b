using Farm.Platform;

namespace Farm.Game;

/// <summary>The names of the messages the gameplay sends, looked up while its scene loads.</summary>
public static class MessageNames
{
    public const string SwitchMachines = "SwitchMachines";
    public const string ChangeMachineStatus = "ChangeMachineStatus";
    public const string EnableParticle = "EnableParticle";
    public const string SetParentRefernce = "SetParentRefernce";
    public const string InitilizeCrop = "InitilizeCrop";

    // Boxed once, as the first gameplay scene loads: a message carrying a machine type makes no garbage.
    static object[] machineTypes;

    public static void Expect()
    {
        machineTypes ??= Enum.GetValues<MachineType>().Select(t => (object)t).ToArray();
        Messages.Expect(SwitchMachines, ChangeMachineStatus, EnableParticle, SetParentRefernce, InitilizeCrop);
    }

    /// <summary>The machine type as a message's argument; an implement added beyond the named ones is boxed when sent.</summary>
    public static object Argument(MachineType type) =>
        machineTypes != null && (uint)type < (uint)machineTypes.Length ? machineTypes[(int)type] : type;
}

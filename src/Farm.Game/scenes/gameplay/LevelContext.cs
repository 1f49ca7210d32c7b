/*
 * Bundles what one level's scenery is built from and offers shortcuts that fill in the scene, root
 * and looks. LevelScenery makes one per level once both fields exist, and the mission builders
 * place areas and attach the script through it.
 */
using Farm.Platform;

namespace Farm.Game;

/// <summary>What a level's scenery builder works with: the shared world and the level's own objects.</summary>
public sealed record LevelContext(Scene Scene, GameWorld World, Game_Controller Controller, PathSystem TractorRoute,
    LevelRow Row, SceneObject Root, Field_Controller FieldA, Field_Controller FieldB)
{
    public WorldLooks Looks => World.Looks;

    /// <summary>
    /// Goes through the controller's tool list, so playerTools must be filled before a level asks
    /// for a tool.
    /// </summary>
    public SceneObject Tool(MachineType type) => Controller.playerTools[Controller.ToolIndex(type)];

    /// <summary>
    /// A harvester has no implement row, so its levels get the name "harvester".
    /// </summary>
    public string[] Texts => LevelTexts.For(Row.Task, World.Implements.Name(Row.Machine));

    /// <summary>A marker object of this level, placed and hidden or shown.</summary>
    public SceneObject Flag(Field_Controller field, bool shown) =>
        Areas.FieldFlag(Scene, Root, Looks, field.Transform.Position, shown);

    public DetectTriggerTag Destination(string name, System.Numerics.Vector3 at, MachineType machine, string tag = VehicleTags.Tractor) =>
        Areas.Destination(Scene, Root, Looks, name, at, machine, tag);

    public T Script<T>() where T : MissionScript, new()
    {
        // Field A goes to _wheatField and field B to _cornField in either group, though both
        // fields grow the row's one crop.
        var script = Root.AddComponent<T>();
        script.parent = Controller;
        script._wheatField = FieldA;
        script._cornField = FieldB;
        script.Objectives_Text = Texts;
        return script;
    }
}

public static class VehicleTags
{
    public const string Tractor = "Tractor";
    public const string Harvester = "Harvester";
}

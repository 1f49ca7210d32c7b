using System.Collections;
using System.Reflection;
using Farm.Game;

namespace Farm.Game.Tests.scenes;

/// <summary>
/// Finds the references a scene leaves empty: every public field of every behaviour
/// that holds a scene object, a transform, a component, an asset or an array of them
/// must be set, with the fields the behaviours fill themselves at run time excepted.
/// </summary>
static class SceneLint
{
    /// <summary>Fields the game fills as it runs, or that are optional by design.</summary>
    static readonly HashSet<string> FilledAtRunTime = new()
    {
        "Crop_Entities._fieldManager",
        "Farm_Trigger._parent",
        // The watering tank, sprayer and seeder show no particle as they work a tile (their spray runs all the time).
        "Farm_Trigger.particle",
        "Farm_Machinery_Parts.enterTransfrom",
        "DirectionalArrow.target",
        "CameraController.targetFixedPosition",
        "PS_Audio_Changer.BGMusic", "PS_Audio_Changer.BGsource", "PS_Audio_Changer.AttachedSource",
        "PathSystem.ActiveWayPointGroup", "PathSystem.waypoints[]",
        // The driving actions are the pad's sticks and triggers: no pad button to show.
        "SettingsPanel.padLabels[]",
        "Field_Controller.cultivatedObject_Clone", "Field_Controller.ripedObject_Clone", "Field_Controller.plainedObject_Clone",
        "Field_Controller.plowedObject_Clone", "Field_Controller.seededObject_Clone", "Field_Controller.wateredObject_Clone",
        "Field_Controller.pesticideObject_Clone",
        "Farm_Machinery.InteractingObject@Tractor",
        "Farm_Machinery.PlainingMachine@Harvester", "Farm_Machinery.PlowingMachine@Harvester", "Farm_Machinery.SeedingMachine@Harvester",
        "Farm_Machinery.WateringMachine@Harvester", "Farm_Machinery.SprayingMachine@Harvester", "Farm_Machinery.Trolly@Harvester",
    };

    public static List<string> EmptyReferences(Engine engine)
    {
        var found = new List<string>();
        var behaviours = new List<Behaviour>();
        foreach (var root in engine.Scene.Roots) root.GetComponentsInChildren(behaviours, includeInactive: true);
        foreach (var b in behaviours)
            foreach (var f in b.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                Check(b, f.Name, f.FieldType, f.GetValue(b), found, b.Owner.Tag);
        return found.Distinct().ToList();
    }

    static void Check(Behaviour owner, string field, Type type, object value, List<string> found, string tag)
    {
        string name = $"{Declaring(owner, field)}.{field}";
        if (FilledAtRunTime.Contains(name) || FilledAtRunTime.Contains($"{name}@{tag}")) return;
        if (IsReference(type))
        {
            if (value == null || value is SceneObject o && o.IsDestroyed) found.Add($"{Path(owner.Owner)}: {name} is not set");
            return;
        }
        if (type.IsArray && IsReference(type.GetElementType()))
        {
            if (value is not Array array) { found.Add($"{Path(owner.Owner)}: {name} is not set"); return; }
            if (FilledAtRunTime.Contains(name + "[]")) return;
            for (int i = 0; i < array.Length; i++)
                if (array.GetValue(i) == null) found.Add($"{Path(owner.Owner)}: {name}[{i}] is not set");
            return;
        }
        // Plain records the designers fill (implement slots, banners, level entries): their references too.
        if (value != null && type.IsClass && type.Namespace == "Farm.Game" && !typeof(Component).IsAssignableFrom(type))
        {
            if (FilledAtRunTime.Contains(name) || FilledAtRunTime.Contains($"{name}@{tag}")) return;
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                var inner = f.GetValue(value);
                if (IsReference(f.FieldType) && inner == null) found.Add($"{Path(owner.Owner)}: {name}.{f.Name} is not set");
            }
        }
        if (value is IEnumerable items && type.IsArray && !IsReference(type.GetElementType()))
            foreach (var item in items)
                if (item != null && item.GetType().Namespace == "Farm.Game")
                    foreach (var f in item.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                        if (IsReference(f.FieldType) && f.GetValue(item) == null) found.Add($"{Path(owner.Owner)}: {name}[].{f.Name} is not set");
    }

    static string Declaring(Behaviour owner, string field) =>
        owner.GetType().GetField(field, BindingFlags.Instance | BindingFlags.Public)!.DeclaringType!.Name switch
        {
            "MissionScript" => owner.GetType().Name,
            var n => n,
        };

    static bool IsReference(Type t) =>
        typeof(SceneObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) ||
        typeof(Component).IsAssignableFrom(t) || typeof(Asset).IsAssignableFrom(t);

    public static string Path(SceneObject obj) => obj.Parent == null ? obj.Name : $"{Path(obj.Parent)}/{obj.Name}";
}

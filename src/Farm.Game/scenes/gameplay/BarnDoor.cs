/*
 * Drives the door with a two-state animator whose transitions test one boolean for opposite
 * values, so clearing it leads back to Closed. Animate has to run after the door is placed,
 * because Slide copies its local position into the keys. Transitions name their target state, so
 * renaming a state means changing both places.
 */
using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The barn's roll-up door: closed, and rolled up once its boolean "open" is set.</summary>
public static class BarnDoor
{
    public const string Open = "open";
    const float Lift = BuildingModels.BarnDoorHeight - 0.3f;

    public static void Animate(SceneObject door)
    {
        var anim = door.AddComponent<Animator>();
        anim.Parameters.Add(new BoolParameter(Open));
        var closed = new AnimatorState { Name = "Closed" };
        closed.Tracks.Add(Slide(door.Transform, 0f, 0f));
        closed.Transitions.Add(new AnimatorTransition { To = "Opened", Parameter = Open, When = true });
        var opened = new AnimatorState { Name = "Opened" };
        opened.Tracks.Add(Slide(door.Transform, 0f, Lift));
        opened.Transitions.Add(new AnimatorTransition { To = "Closed", Parameter = Open, When = false });
        var layer = new AnimatorLayer { DefaultState = "Closed" };
        layer.States.Add(closed);
        layer.States.Add(opened);
        anim.Layers.Add(layer);
        var cutscene = door.AddComponent<CutsceneActivity>();
        cutscene.Animation_Name = new[] { "Closed" };
        cutscene.anim = anim;
    }

    static PositionTrack Slide(Transform door, float from, float to)
    {
        // X and Z stay as placed and only Y is replaced, over two seconds; equal ends, as in
        // Closed, hold the door still.
        var p = door.LocalPosition;
        return new PositionTrack
        {
            Target = door,
            Keys = new[] { new Key<Vector3>(0f, p with { Y = from }), new Key<Vector3>(2f, p with { Y = to }) },
        };
    }
}

using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// Moves a scene object to a position over time with an easing curve; only the axes
/// given move. A new move of an object replaces the one it was making.
/// <code>MoveTween.Start(panel, new TweenArgs { X = 0, Time = 0.5f, IsLocal = true, Ease = Easing.OutElastic });</code>
/// </summary>
public static class MoveTween
{
    /// <summary>The running move, or null (with an error line) for a destroyed or inactive object.</summary>
    public static Tween Start(SceneObject target, TweenArgs args)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(args);
        if (!target.Exists() || !target.ActiveInHierarchy)
        {
            target.Scene?.Engine.Log.Error($"MoveTween couldn't be started because '{target.Name}' is missing or inactive.");
            return null;
        }
        var engine = target.Scene.Engine;
        engine.Motion.StopWhere(target, static t => t is Move);
        var move = new Move(target, args);
        engine.Motion.Add(move, engine.Time.FrameCount);
        return move;
    }

    /// <summary>Ends the object's move where it is.</summary>
    public static void Stop(SceneObject target)
    {
        if (target.Exists()) target.Scene?.Engine.Motion.StopWhere(target, static t => t is Move);
    }

    sealed class Move : Tween
    {
        readonly float? x, y, z;
        readonly bool local;
        Vector3 from;

        public Move(SceneObject target, TweenArgs a)
            : base(target, a.Time, a.Delay, a.Ease, a.RealTime, a.OnComplete)
        {
            x = a.X; y = a.Y; z = a.Z;
            local = a.IsLocal;
        }

        protected override void Begin() => from = Position;

        protected override void Show(float eased)
        {
            var p = Position;
            if (x is { } tx) p.X = from.X + (tx - from.X) * eased;
            if (y is { } ty) p.Y = from.Y + (ty - from.Y) * eased;
            if (z is { } tz) p.Z = from.Z + (tz - from.Z) * eased;
            Position = p;
        }

        protected override void Finish()
        {
            var p = Position;
            if (x is { } tx) p.X = tx;
            if (y is { } ty) p.Y = ty;
            if (z is { } tz) p.Z = tz;
            Position = p;
        }

        Vector3 Position
        {
            get => local ? Target.Transform.LocalPosition : Target.Transform.Position;
            set
            {
                if (local) Target.Transform.LocalPosition = value;
                else Target.Transform.Position = value;
            }
        }
    }
}

using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Farm.Game;

namespace Farm.Game.Tests.scenes;

/// <summary>
/// Plays a level as a new player who follows the guidance: it knows nothing of the world's
/// layout and reads only what the screen shows. The banners say what to do and which button
/// to press; the minimap's ring, with the distance under it, says where to go (the yellow
/// arrow over the vehicle gives the exact way to a gate); the glowing implement, once in
/// sight, is backed onto; a yellow field on the map is worked row by row until the field progress is full, with the
/// machine READY. Everything goes through the controls of <see cref="Driver"/>.
/// </summary>
sealed class GuidedDriver
{
    const float Cruise = 8f;
    const float Replan = 0.25f;
    static readonly Regex Distance = new(@"^(HITCH|GATE|GOAL)\s+(\d+) m$");
    static readonly Regex Progress = new(@"(\d+)% of (\d+)%");

    readonly Level l;
    readonly Minimap map;
    readonly HashSet<string> pressedFor = new();
    string banner = "", notice = "";
    float lastReady = -10f;

    GuidedDriver(Level level)
    {
        l = level;
        map = l.Find("HUD/Minimap").GetComponent<Minimap>();
        var dismiss = D.BeforeStep;
        D.BeforeStep = () =>
        {
            ReadBanners();
            dismiss?.Invoke();
        };
    }

    Driver D => l.D;

    /// <summary>Plays the level from its briefing to its end; returns the seconds it took.</summary>
    public static float Play(Level level, float limit)
    {
        var guided = new GuidedDriver(level);
        level.Start();
        while (!level.Completed && !level.Failed && level.D.Played < limit) guided.Think();
        return level.D.Played;
    }

    /// <summary>One decision on what the screen shows, and a little driving on it.</summary>
    void Think()
    {
        if (PressWhatTheBannerNames()) return;
        if (notice.Contains("Press M to detach") && pressedFor.Add(notice))
        {
            D.Tap("Mount");
            return;
        }
        var (kind, target) = SeeTarget();
        if (FieldWork(out _) && kind != "HITCH")
        {
            WorkField();
            return;
        }
        switch (kind)
        {
            case "HITCH": Hitch(target); break;
            case null: D.Release(); D.Wait(Replan); break;
            default: Towards(target, Replan); break;
        }
    }

    // Reading the screen.

    void ReadBanners()
    {
        var hud = vHUDController.instance;
        if (hud != null)
            foreach (var b in hud.banners)
                if (b.mainObject.ActiveInHierarchy && b.msg.Value != "DONE" && b.msg.Value != banner) banner = b.msg.Value;
        var c = l.Controller;
        foreach (var n in new[] { c.ObjBanner, c.TutorialBanner })
            if (n.banner.ActiveInHierarchy && n.msg.Value != notice) notice = n.msg.Value;
    }

    /// <summary>Presses, once, a button on the screen whose label the latest banner names ("Press READY (R) ...").</summary>
    bool PressWhatTheBannerNames()
    {
        if (pressedFor.Contains(banner)) return false;
        var labels = new List<Text>();
        l.Engine.FindAll(labels);
        foreach (var label in labels)
        {
            var button = label.Owner.Parent?.GetComponent<Button>();
            if (button == null || !label.Owner.ActiveInHierarchy || !button.IsInteractable || label.Value.Length < 4) continue;
            if (label.Value != label.Value.ToUpperInvariant() || !banner.Contains(label.Value)) continue;
            pressedFor.Add(banner);
            D.Click(button);
            if (label.Value.StartsWith("READY")) lastReady = D.Played;
            return true;
        }
        return false;
    }

    /// <summary>The minimap's next target: the word under the map and where the ring puts it in the world.</summary>
    (string Kind, Vector3 At) SeeTarget()
    {
        var m = Distance.Match(l.Find("HUD/Minimap/Distance").GetComponent<Text>().Value);
        if (!m.Success || !map.targetRing.Enabled) return (null, default);
        string kind = m.Groups[1].Value;
        float metres = float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        var car = D.Current.Transform.Position;
        var arrow = D.Current.FindChild("Target arrow");
        if (kind == "GATE" && arrow != null && arrow.ActiveInHierarchy)
            return (kind, car + Ground(arrow.Transform.Forward) * metres);
        var offset = MapToGround(Pos(map.targetRing) - Pos(map.vehicleDot));
        // A ring held at the map's edge gives the way, the distance how far.
        return (kind, car + (offset.Length() > 1e-3f ? Vector3.Normalize(offset) * metres : Vector3.Zero));
    }

    /// <summary>The yellow places on the minimap, as rectangles on the ground: centre and size, metres.</summary>
    List<(Vector3 Centre, Vector2 Size)> Goals()
    {
        var car = D.Current.Transform.Position;
        var vehicle = Pos(map.vehicleDot);
        var goals = new List<(Vector3, Vector2)>();
        foreach (var place in map.places)
        {
            if (!place.Enabled || place.Color != map.goalColor) continue;
            var rect = place.Owner.GetComponent<RectTransform>();
            var centre = rect.AnchoredPosition + rect.Size / 2f;
            goals.Add((car + MapToGround(centre - vehicle), rect.Size / map.Scale));
        }
        return goals;
    }

    /// <summary>The field progress rows: whether a field is still to be worked, and which (WEST, EAST or the only one).</summary>
    bool FieldWork(out string field)
    {
        field = null;
        var panel = l.Find("HUD/Field progress");
        if (!panel.ActiveInHierarchy) return false;
        for (int i = 0; i < 2; i++)
        {
            var row = l.Find($"HUD/Field progress/Row {i}");
            if (!row.ActiveInHierarchy) continue;
            string text = row.FindChild("Label").GetComponent<Text>().Value;
            var m = Progress.Match(text);
            if (!m.Success || int.Parse(m.Groups[1].Value) >= int.Parse(m.Groups[2].Value)) continue;
            field = text.Split(' ')[0];
            return true;
        }
        return false;
    }

    Vector3 MapToGround(Vector2 pixels) => new(pixels.X / map.Scale, 0f, -pixels.Y / map.Scale);

    static Vector2 Pos(Image image) => image.Owner.GetComponent<RectTransform>().AnchoredPosition;

    static Vector3 Ground(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z) + new Vector3(1e-6f, 0f, 0f));

    // Driving.

    /// <summary>Drives at the point for a moment, slowing down as it comes near.</summary>
    void Towards(Vector3 target, float seconds)
    {
        for (float t = 0f; t < seconds && !D.Finished(); t += Driver.Frame)
        {
            var at = D.Current.Transform.Position;
            float left = Vector2.Distance(new(at.X, at.Z), new(target.X, target.Z));
            D.Steer(target with { Y = 0f }, Math.Clamp(left / 2f + 2f, 3f, Cruise));
            D.Step();
        }
        Unstick();
    }

    /// <summary>Backs onto the glowing implement the ring points at, as seen in the world once it is near.</summary>
    void Hitch(Vector3 estimate)
    {
        var at = D.Current.Transform.Position;
        if (Vector2.Distance(new(at.X, at.Z), new(estimate.X, estimate.Z)) > 25f)
        {
            Towards(estimate, Replan);
            return;
        }
        var tool = GlowingImplementNear(estimate);
        if (tool == null)
        {
            Towards(estimate, Replan);
            return;
        }
        var type = tool.GetComponent<Farm_Machinery_Parts>()._machineryPart;
        float hitchLength = -l.Tractor.Slot(type).MainObject.Transform.LocalPosition.Z;
        D.BackOnto(tool.Transform.Position, tool.Transform.Forward, hitchLength, () => !tool.ActiveInHierarchy, $"hitching the glowing {type}");
        D.Stop();
    }

    SceneObject GlowingImplementNear(Vector3 estimate)
    {
        SceneObject best = null;
        float nearest = 8f;
        foreach (var tool in l.Controller.playerTools)
        {
            var glow = tool.GetComponent<Farm_Machinery_Parts>()._particle;
            if (!tool.ActiveInHierarchy || !glow.ActiveInHierarchy) continue;
            float d = Vector2.Distance(new(tool.Transform.Position.X, tool.Transform.Position.Z), new(estimate.X, estimate.Z));
            if (d < nearest) (best, nearest) = (tool, d);
        }
        return best;
    }

    /// <summary>
    /// Works the yellow field the progress names, in passes along its long side two tile rows
    /// apart, turning beyond its ends, until its row of the progress is full.
    /// </summary>
    void WorkField()
    {
        FieldWork(out string which);
        var fields = Goals().Where(g => g.Size.X > 8f && g.Size.Y > 8f).OrderBy(g => g.Centre.X).ToList();
        if (fields.Count == 0)
        {
            Towards(SeeTarget().At, Replan);
            return;
        }
        var car = D.Current.Transform.Position;
        var field = which switch
        {
            "WEST" => fields[0],
            "EAST" => fields[^1],
            _ => fields.OrderBy(f => Vector3.Distance(f.Centre, car)).First(),
        };
        MakeReady();
        var driven = D.Current;
        bool Done() => D.Current != driven || !FieldWork(out string now) || now != which;

        float half = field.Size.X / 2f, depth = field.Size.Y / 2f;
        bool fromWest = car.X < field.Centre.X;
        var points = new List<Vector3> { field.Centre + new Vector3(fromWest ? -half - 6f : half + 6f, 0f, depth + 4f) };
        for (float row = depth - 4f; row > -depth; row -= 8f)
        {
            points.Add(field.Centre + new Vector3(fromWest ? -half - 6f : half + 6f, 0f, row));
            points.Add(field.Centre + new Vector3(fromWest ? half + 6f : -half - 6f, 0f, row));
            fromWest = !fromWest;
        }
        D.Follow(points.ToArray(), speed: 5f, until: Done);
        if (!Done()) D.Follow(new[] { field.Centre + new Vector3(0f, 0f, depth + 8f) }, until: Done);
    }

    /// <summary>A field is worked only with the machine READY: press it when the indicator is off.</summary>
    void MakeReady()
    {
        if (l.Find("HUD/Machine ready").ActiveSelf || D.Played - lastReady < 2f) return;
        lastReady = D.Played;
        l.ReadyButton();
    }

    /// <summary>Caught against something: back off a little, turning the other way.</summary>
    void Unstick()
    {
        var car = D.Current.GetComponent<VehicleController>();
        if (MathF.Abs(car.Speed) > 0.3f || D.Engine.Input.Axis("Vertical") <= 0f) return;
        stuckFor += Replan;
        if (stuckFor < 2f) return;
        stuckFor = 0f;
        float steer = -D.Engine.Input.Axis("Horizontal");
        for (float t = 0f; t < 1.5f; t += Driver.Frame)
        {
            D.Engine.Input.SetAxis("Vertical", -1f);
            D.Engine.Input.SetAxis("Horizontal", steer);
            D.Step();
        }
        D.Release();
    }

    float stuckFor;
}

using System.Globalization;
using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The minimap in a HUD corner, north up and centred on the vehicle driven: the map's
/// landmarks and goals, the route still to drive as a dotted line through its gates, the
/// next target as a ring (held at the edge while it is off the map) and the distance to it.
/// </summary>
public class Minimap : Behaviour
{
    const float TrailSpacing = 9f;
    const float EdgeInset = 7f;
    const float DoneAlpha = 0.3f;

    public Game_Controller game;
    /// <summary>Once its level has ended there is nowhere left to go: no target.</summary>
    public Levels_Controller levels;
    /// <summary>The drawing area; every marker below is a child of it, placed by its top-left.</summary>
    public RectTransform area;
    public float metresAcross = 160f;
    public Image vehicleDot, headingDot, targetRing;
    public Image[] trail = Array.Empty<Image>();
    public Image[] places = Array.Empty<Image>();
    public Color goalColor = Color.White;
    public Text distanceText;

    int shownMetres = -1;
    TargetKind shownKind = TargetKind.None;

    /// <summary>The target as the map last showed it; <see cref="TargetKind.None"/> when there is none.</summary>
    public GuidanceTarget Target { get; private set; }

    /// <summary>Map pixels per metre.</summary>
    public float Scale => area.LocalSize.X / metresAcross;

    protected override void OnLateFrame()
    {
        if (game == null || Game_Controller.vehicle < 0 || Game_Controller.vehicle >= game.playerVehicles.Length) return;
        var car = game.playerVehicles[Game_Controller.vehicle].Transform;
        var centre = new Vector2(car.Position.X, car.Position.Z);
        DrawPlaces(centre);
        DrawTrail(car, centre);
        Target = levels != null && levels.Ended ? GuidanceTarget.None : GuidanceTarget.Next(game);
        DrawTarget(car.Position, centre);
        Put(vehicleDot, ToMap(centre, centre));
        var ahead = car.Forward;
        Put(headingDot, ToMap(centre + Vector2.Normalize(new Vector2(ahead.X, ahead.Z) + new Vector2(1e-6f, 0f)) * (9f / Scale), centre));
    }

    /// <summary>A point on the ground in map pixels from the map's top-left, north up.</summary>
    public Vector2 ToMap(Vector2 ground, Vector2 centre)
    {
        var size = area.LocalSize;
        return new Vector2(size.X / 2f + (ground.X - centre.X) * Scale, size.Y / 2f - (ground.Y - centre.Y) * Scale);
    }

    // Landmarks first, goals over them.
    void DrawPlaces(Vector2 centre)
    {
        int used = DrawPlaces(centre, goals: false, 0);
        used = DrawPlaces(centre, goals: true, used);
        for (int i = used; i < places.Length; i++) places[i].Enabled = false;
    }

    int DrawPlaces(Vector2 centre, bool goals, int used)
    {
        var size = area.LocalSize;
        var mission = game.Mission;
        foreach (var marker in Engine.Live<MapMarker>())
        {
            if (used == places.Length) break;
            // A goal on a field already done shows faint, as a landmark: the player is no longer sent there.
            bool goal = GuidanceTarget.IsLiveGoal(mission, marker);
            if (goal != goals) continue;
            var p = marker.Transform.Position;
            var half = marker.size / 2f;
            var a = ToMap(new Vector2(p.X - half.X, p.Z + half.Y), centre);
            var b = ToMap(new Vector2(p.X + half.X, p.Z - half.Y), centre);
            var min = Vector2.Max(a, Vector2.Zero);
            var max = Vector2.Min(b, size);
            if (max.X - min.X < 1f || max.Y - min.Y < 1f) continue;
            var image = places[used++];
            image.Color = goal ? goalColor : marker.goal ? marker.color.WithAlpha(DoneAlpha) : marker.color;
            var rect = image.Owner.GetComponent<RectTransform>();
            rect.Size = max - min;
            rect.AnchoredPosition = min;
            image.Enabled = true;
        }
        return used;
    }

    void DrawTrail(Transform car, Vector2 centre)
    {
        int used = 0;
        var route = car.Owner.GetComponent<PathSystem>();
        if (route != null && PathSystem.Looknow)
        {
            var from = centre;
            float carry = TrailSpacing;
            for (int i = PathSystem.currpoint; i < PathSystem.temp && i < route.waypoints.Length && used < trail.Length; i++)
            {
                if (route.waypoints[i] == null) break;
                var gate = route.waypoints[i].Position;
                var to = new Vector2(gate.X, gate.Z);
                float length = Vector2.Distance(from, to);
                for (; carry <= length && used < trail.Length; carry += TrailSpacing)
                    used = Dot(used, ToMap(Vector2.Lerp(from, to, carry / length), centre));
                carry -= length;
                from = to;
            }
        }
        for (int i = used; i < trail.Length; i++) trail[i].Enabled = false;
    }

    int Dot(int used, Vector2 at)
    {
        var size = area.LocalSize;
        if (at.X < 0f || at.Y < 0f || at.X > size.X || at.Y > size.Y) return used;
        Put(trail[used], at);
        return used + 1;
    }

    void DrawTarget(Vector3 from, Vector2 centre)
    {
        if (Target.Kind == TargetKind.None)
        {
            targetRing.Enabled = false;
            ShowDistance(TargetKind.None, 0);
            return;
        }
        var size = area.LocalSize;
        var at = ToMap(new Vector2(Target.Position.X, Target.Position.Z), centre);
        Put(targetRing, Vector2.Clamp(at, new Vector2(EdgeInset), size - new Vector2(EdgeInset)));
        var d = new Vector2(Target.Position.X - from.X, Target.Position.Z - from.Z).Length();
        ShowDistance(Target.Kind, (int)MathF.Round(d));
    }

    // The text changes only when the rounded distance does, and the texts are made once,
    // when the scene that first holds a minimap is built.
    void ShowDistance(TargetKind kind, int metres)
    {
        if (distanceText == null || (kind == shownKind && metres == shownMetres)) return;
        shownKind = kind;
        shownMetres = metres;
        distanceText.Value = kind == TargetKind.None ? "" : DistanceText(kind, metres);
    }

    const int CachedMetres = 1000;
    static readonly string[][] distanceTexts = Enumerable.Range(0, (int)TargetKind.Goal + 1)
        .Select(k => Enumerable.Range(0, CachedMetres).Select(m => Make((TargetKind)k, m)).ToArray()).ToArray();

    static string DistanceText(TargetKind kind, int metres) =>
        metres >= 0 && metres < CachedMetres ? distanceTexts[(int)kind][metres] : Make(kind, metres);

    static string Make(TargetKind kind, int metres) => $"{Word(kind)}  {metres.ToString(CultureInfo.InvariantCulture)} m";

    static string Word(TargetKind kind) => kind switch
    {
        TargetKind.Implement => "HITCH",
        TargetKind.Gate => "GATE",
        _ => "GOAL",
    };

    static void Put(Image image, Vector2 at)
    {
        image.Owner.GetComponent<RectTransform>().AnchoredPosition = at;
        image.Enabled = true;
    }
}

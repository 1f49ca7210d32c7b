using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.languages;

/// <summary>
/// Every text the game puts on a label, gathered the way a player meets them: each screen
/// and each of its panels as they open, and every level played to its end by the scripted
/// player, the labels read twice a second of play. Hidden labels count too: they show later.
/// </summary>
static class ShownTexts
{
    static readonly Lazy<IReadOnlyDictionary<string, string>> all = new(Gather);

    /// <summary>Each text, with where it was first met.</summary>
    public static IReadOnlyDictionary<string, string> All => all.Value;

    static readonly string[] Screens = { "Consent", "Splash", "MainMenu", "PS_SkinHandler", "PS_LevelSelection", "LegacyMenu", "GamePlay" };

    static IReadOnlyDictionary<string, string> Gather()
    {
        var seen = new System.Collections.Concurrent.ConcurrentDictionary<string, string>(StringComparer.Ordinal);
        Parallel.ForEach(Screens, scene =>
        {
            var engine = new Engine(GameCatalogue.Create(AppConfiguration.Defaults with { AdsEnabled = false }, GamePlayScene.Build));
            engine.LoadScene(scene);
            engine.RunFor(3f, Pointer.Frame);
            Read(engine, scene, seen);
            var panels = new List<FocusScope>();
            foreach (var root in engine.Scene.Roots) root.GetComponentsInChildren(panels, includeInactive: true);
            foreach (var panel in panels.Where(p => !p.Owner.ActiveSelf))
            {
                panel.Owner.SetActive(true);
                engine.Step(Pointer.Frame);
                Read(engine, $"{scene}, {panel.Owner.Name}", seen);
                panel.Owner.SetActive(false);
            }
        });
        Parallel.ForEach(LevelTable.Rows, row =>
        {
            var level = Level.Load(row.Index);
            var where = $"level {row.Number}";
            level.Engine.Scene.CreateObject("Text reader").AddComponent<Reader>().Into = (e, w) => Read(e, where, seen);
            LevelPlays.Play(level, row);
            level.FinishWithin(row.TimeLimit);
            level.Engine.RunFor(2f, Pointer.Frame);
            Read(level.Engine, where + " at its end", seen);
        });
        // The house ads' copy, general and personal, at the first and the last level.
        foreach (var unlocked in new[] { 1, LevelTable.Rows.Length })
            foreach (var consent in new[] { 0, 1 })
                foreach (var kind in Enum.GetValues<AdKind>())
                {
                    var prefs = new MemoryPreferences();
                    prefs.SetInt(SavedKeys.UserConsent, consent);
                    prefs.SetInt(SavedKeys.UnlockedLevel, unlocked);
                    var (headline, body) = HouseAdCopy.For(kind, prefs, null);
                    seen.TryAdd(headline, $"the house ads: {kind}");
                    seen.TryAdd(body, $"the house ads: {kind}");
                }

        // Each setting at each of its values, as its button says it.
        var settings = MenuScenes.Engine();
        foreach (var setting in PlayerSettings.All)
            typeof(ShownTexts).GetMethod(nameof(EveryValue), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
                .MakeGenericMethod(setting.GetType().GetGenericArguments()[0]).Invoke(null, new object[] { settings, setting, seen });
        return seen;
    }

    static void EveryValue<T>(Engine engine, Setting<T> setting, System.Collections.Concurrent.ConcurrentDictionary<string, string> seen)
    {
        foreach (var value in setting.Choices)
        {
            setting.Set(engine, value);
            seen.TryAdd(setting.Describe(engine.Prefs), $"the settings: {setting.Label}");
        }
    }

    static void Read(Engine engine, string where, System.Collections.Concurrent.ConcurrentDictionary<string, string> seen)
    {
        var texts = new List<Text>();
        foreach (var root in engine.Scene.Roots) root.GetComponentsInChildren(texts, includeInactive: true);
        foreach (var text in texts)
            if (!string.IsNullOrWhiteSpace(text.Value)) seen.TryAdd(text.Value, $"{where}: {Path(text.Owner)}");
    }

    static string Path(SceneObject obj) => obj.Parent == null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;

    sealed class Reader : Behaviour
    {
        public Action<Engine, string> Into;
        float next;

        protected override void OnFrame()
        {
            if (Engine.Time.SinceSceneLoad < next) return;
            next = Engine.Time.SinceSceneLoad + 0.5f;
            Into?.Invoke(Engine, null);
        }
    }
}

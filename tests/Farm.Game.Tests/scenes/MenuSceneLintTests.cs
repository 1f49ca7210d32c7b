/*
 * Opens each menu scene headless, runs it for a second, then walks its object tree and uses
 * reflection to find buttons without a handler and reference fields without a value. Each failure
 * names the button or field, so the gap can be found in the scene's builder. A second test pins
 * the catalogue's scene order and the extra names that resolve to the same scenes.
 */
using System.Reflection;

namespace Farm.Game.Tests.scenes;

/// <summary>Every menu scene builds, runs without an error line, and leaves nothing unbound.</summary>
public class MenuSceneLintTests
{
    public static TheoryData<string> MenuScenesByName => new() { "Consent", "Splash", "MainMenu", "PS_SkinHandler", "PS_LevelSelection", "LegacyMenu" };

    // Fields a panel of one kind leaves empty on purpose; the behaviours test them before use.
    static readonly HashSet<string> Optional = new()
    {
        "LockHandler.Buy", "LockHandler.Select", "LockHandler.price", "LockHandler.NotEnoughMoney",
        // The button of the slot on offer; none is while the ads are off or every level is open.
        "RewardedVideoManger.rewardedVideo",
    };

    /// <summary>
    /// Yields the object itself, then its descendants depth first, with no test of the active
    /// state, so panels that start closed are checked too.
    /// </summary>
    static IEnumerable<SceneObject> All(SceneObject root) =>
        new[] { root }.Concat(root.Transform.Children.SelectMany(c => All(c.Owner)));

    [Theory]
    [MemberData(nameof(MenuScenesByName))]
    public void A_menu_scene_is_complete(string name)
    {
        // Settings are passed because MenuScenes.Engine, given null, uses ones with the ads
        // switched off.
        var engine = MenuScenes.Open(name, settings: AppConfiguration.Defaults);
        engine.RunFor(1f, Pointer.Frame);
        Logs.AssertNoErrors(engine);

        var objects = engine.Scene.Roots.SelectMany(All).ToList();
        foreach (var button in objects.SelectMany(o => o.Components.OfType<Button>()))
            Assert.True(button.OnClick.Count > 0, $"Button '{button.Owner.Name}' under '{button.Owner.Parent?.Name}' does nothing.");

        // Only behaviours from the assembly that holds Splash are judged, with CameraController
        // left out.
        foreach (var menu in objects.SelectMany(o => o.Components.OfType<Behaviour>()).Where(b => b.GetType().Assembly == typeof(Splash).Assembly && b is not CameraController))
            foreach (var field in menu.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // An array type is assignable to none of these four, so array fields are skipped
                // along with numbers and strings.
                if (!typeof(SceneObject).IsAssignableFrom(field.FieldType) && !typeof(Component).IsAssignableFrom(field.FieldType) &&
                    !typeof(Asset).IsAssignableFrom(field.FieldType) && !typeof(Transform).IsAssignableFrom(field.FieldType)) continue;
                // The key uses the runtime type, so an inherited field must be listed under the
                // subclass's name.
                if (Optional.Contains($"{menu.GetType().Name}.{field.Name}")) continue;
                Assert.True(field.GetValue(menu) != null, $"{menu.GetType().Name}.{field.Name} is not set in {name}.");
            }
    }

    [Fact]
    public void The_catalogue_keeps_the_build_order_and_the_other_names()
    {
        var catalogue = GameCatalogue.Create(AppConfiguration.Defaults, _ => { });
        Assert.Equal(new[] { "Consent", "Splash", "MainMenu", "PS_SkinHandler", "PS_LevelSelection", "GamePlay", "LegacyMenu" },
            Enumerable.Range(0, catalogue.Count).Select(catalogue.NameAt));
        // A second name gives the index of an entry above: PS_MainMenu gives 2, the place of
        // MainMenu.
        Assert.Equal(2, catalogue.IndexOf("PS_MainMenu"));
        Assert.Equal(3, catalogue.IndexOf("PS_CarSelection"));
        Assert.Equal(5, catalogue.IndexOf("Game"));
        Assert.Equal(5, catalogue.IndexOf("Gameplay_city"));
    }
}

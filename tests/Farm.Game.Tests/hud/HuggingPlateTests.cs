namespace Farm.Game.Tests.hud;

public class HuggingPlateTests
{
    // The keys line: wider with a larger text size and a longer translation, at once, and never over the camera button.
    [Fact]
    public void The_keys_plate_grows_with_its_line_and_stops_short_of_the_camera_button()
    {
        var level = Level.Load(0);
        var engine = level.Engine;
        float Width()
        {
            engine.Step(1f / 60f);
            return WidgetLayout.CanvasRect(level.Find("HUD/Driving controls/Keys plate")).Width;
        }

        float english = Width();
        PlayerSettings.TextSize.Set(engine, 150);
        float larger = Width();
        engine.Texts = Languages.Load("de", engine.Log);
        float german = Width();

        Assert.InRange(english, 300f, 420f);
        Assert.InRange(larger / english, 1.4f, 1.6f);
        Assert.True(german > larger, $"{german} against {larger}");
        float camera = WidgetLayout.CanvasRect(level.Find("HUD/Camera")).X;
        Assert.True(WidgetLayout.CanvasRect(level.Find("HUD/Driving controls/Keys plate")).Right < camera);
    }
}

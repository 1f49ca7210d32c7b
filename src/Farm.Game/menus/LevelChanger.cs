using Farm.Platform;

namespace Farm.Game;

/// <summary>A carousel of level previews, one shown at a time, wrapping at both ends.</summary>
public class LevelChanger : Behaviour
{
    public AudioClip buttonSound;
    public static int counter { get => RunState.Current.counter; set => RunState.Current.counter = value; }
    public SceneObject[] levels = Array.Empty<SceneObject>();

    protected override void OnStart()
    {
        if (levels.Length == 0) return;
        // A level index beyond the previews shows the nearest one.
        counter = Math.Clamp(Game_Controller.levels, 0, levels.Length - 1);
        levels[counter].SetActive(true);
    }

    public void ClickLeft()
    {
        this.PlayClick(buttonSound);
        Log.Info("left");
        if (levels.Length == 0) return;
        levels[counter].SetActive(false);
        counter--;
        if (counter < 0) counter = levels.Length - 1;
        levels[counter].SetActive(true);
    }

    public void ClickRight()
    {
        this.PlayClick(buttonSound);
        Log.Info("right");
        if (levels.Length == 0) return;
        levels[counter].SetActive(false);
        counter++;
        if (counter == levels.Length) counter = 0;
        levels[counter].SetActive(true);
    }
}
